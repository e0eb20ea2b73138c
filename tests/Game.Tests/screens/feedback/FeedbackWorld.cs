using System.Numerics;
using Deepvein.Engine.Scenes;
using Game.Tests.board;
using SF;

namespace Game.Tests.screens.feedback;

/// <summary>A label target that is not a block: it stays where it is and lives as long as the test says.</summary>
internal sealed class LabelTarget : IFloatingLabelsSupport
{
    public int Life;
    public bool Present = true;
    public Vector3 Point = new(0.5f, 0.5f, 1f);
    public Vector3 GetScreenPointNormalized() => Point;
    public int LabelGeneration => Life;
    public bool CanCarryLabel => Present;
}

/// <summary>A board world with the shown mine's floating labels and ore health bars built from their templates and bound to mine 1.</summary>
internal sealed class FeedbackWorld : IDisposable
{
    public FeedbackWorld()
    {
        World = new BoardWorld { StillBalls = true };
        World.LoadBoards();
        Board = World.Board(1);
        Services = new BoardFeedbackServices(World.App.Settings, () => EUnitFormat.Alphabetical);
        Labels = Canvas(BoardFeedbackTemplates.BuildFloatingLabels(World.Engine, Services)).GetComponent<UIFloatingLabelsPanel>()!;
        Bars = Canvas(BoardFeedbackTemplates.BuildOreHealthBars(World.Engine, Services)).GetComponent<UIOreHealthBarsPanel>()!;
        Labels.Initialize(Board);
        Bars.Initialize(Board);
    }

    public BoardWorld World { get; }
    public ArkanoidGameController Board { get; }
    public BoardFeedbackServices Services { get; }
    public UIFloatingLabelsPanel Labels { get; }
    public UIOreHealthBarsPanel Bars { get; }
    public FloatingLabelController LabelPool => Labels.m_FloatingLabelController!;
    public OreHealthBarsController BarPool => Bars.m_OreHealthBarsController!;
    public IReadOnlyList<DestroyableBlock> Blocks => Board.BlocksController.AllDestroyableBlocks;

    /// <summary>Gives every block of the level this many hit points, so hits leave them standing.</summary>
    public void Toughen(BigInteger hp)
    {
        foreach (var block in Blocks) block.Hp = block.MaxHp = hp;
    }

    public void RunFrames(int n) => World.RunFrames(n);

    // The UI manager gives a panel its canvas size; here the panels stand alone.
    private static SceneObject Canvas(SceneObject panel)
    {
        panel.GetComponent<Deepvein.Engine.UI.Canvas>()!.ReferenceSize = new Vector2(1080f, 1920f);
        return panel;
    }

    public void Dispose() => World.Dispose();
}
