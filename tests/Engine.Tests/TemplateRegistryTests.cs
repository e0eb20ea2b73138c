/*
 * Checks that a template registered under a path is turned into scene objects by running its
 * factory. Instantiate calls the factory with the engine and the wanted parent, makes sure the
 * result sits under that parent, and reports failure as null plus an error line.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Engine.Tests;

public class TemplateRegistryTests
{
    /// <summary>
    /// Passes the parent straight to CreateObject, the cooperative case; a factory that drops its
    /// parent is covered by a separate test.
    /// </summary>
    private static SceneObject BuildPanel(EngineContext engine, SceneObject? parent)
    {
        var root = engine.CreateObject("Panel", parent);
        engine.CreateObject("Title", root);
        root.AddComponent<Probe>();
        return root;
    }

    [Fact]
    public void Instantiating_builds_the_tree_under_the_parent()
    {
        using var w = new TestWorld();
        w.Engine.Templates.Register("Prefabs/UI/MainHubPrefab", BuildPanel);
        var canvas = w.Create("Canvas");
        var panel = w.Engine.Templates.Instantiate("Prefabs/UI/MainHubPrefab", canvas)!;
        Assert.Same(canvas, panel.Parent);
        Assert.NotNull(panel.FindChild("Title"));
        Assert.NotNull(panel.GetComponent<Probe>());
        // The factory runs again for each call, so this is a new tree, and with no parent given it
        // stands at the top level.
        var second = w.Engine.Templates.Instantiate("Prefabs/UI/MainHubPrefab");
        Assert.NotSame(panel, second);
        Assert.Null(second!.Parent);
    }

    [Fact]
    public void A_factory_that_ignores_the_parent_is_still_placed_under_it()
    {
        using var w = new TestWorld();
        // The factory discards its parent argument, so the object starts without one and the
        // registry itself has to attach it afterwards.
        w.Engine.Templates.Register("Prefabs/Loose", (e, _) => e.CreateObject("Loose"));
        var parent = w.Create("parent");
        Assert.Same(parent, w.Engine.Templates.Instantiate("Prefabs/Loose", parent)!.Parent);
    }

    [Fact]
    public void A_missing_or_failing_template_gives_null_and_an_error_line()
    {
        using var w = new TestWorld();
        // The exception must be caught inside Instantiate: the caller gets null, the same as for
        // an unknown path, and only the log line tells the two apart.
        w.Engine.Templates.Register("Prefabs/Broken", (_, _) => throw new InvalidOperationException("bad template"));
        Assert.Null(w.Engine.Templates.Instantiate("Prefabs/UI/NothingPrefab"));
        Assert.True(w.Lines.Contains("Template not found: Prefabs/UI/NothingPrefab", LogLevel.Error));
        Assert.Null(w.Engine.Templates.Instantiate("Prefabs/Broken"));
        Assert.True(w.Lines.Contains("bad template", LogLevel.Error));
    }
}
