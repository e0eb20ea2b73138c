/*
 * Loads the shipped flowchart and inspects its command objects without running them. Walk steps
 * through the commands with a Switches object as a model of the game's locks and pauses,
 * CollectFreshMarks follows the path of a new player, and All lists every nested command for the
 * text and wait checks. Findings are gathered as strings and asserted empty at the end, so one run
 * reports all of them. Only the last test starts a game, to compare the waits with what it really
 * has.
 */
using Game.Tests.Fixtures;
using SF;
using ZDTools.Flow;

namespace Game.Tests.screens.tutorial;

/// <summary>
/// Checks the shipped tutorial flow as data: it builds cleanly; every branch of a step leaves the game
/// switched the same way (so resuming past a step is the same as playing it); every lock and pause is
/// released and every switch back on before the tutorial completes; every text exists in the four
/// languages; every wait can be met by something the game does; the markers come in their order.
/// </summary>
public sealed class TutorialFlowLintTests
{
    /// <summary>
    /// The order is a rule: it must match the columns of the text tables, and the position here is
    /// used as the index into a row's texts.
    /// </summary>
    private static readonly string[] s_Languages = { "pl_pl", "en_us", "de_de", "ru_ru" };

    /// <summary>
    /// Compared as a whole list, so a marker that is added, dropped, repeated or moved in the flow
    /// must be changed here too.
    /// </summary>
    private static readonly EAchivement[] s_MarkerOrder =
    {
        EAchivement.FirstEnterance, EAchivement.WelcomeTutorial, EAchivement.ExplosionSkillCompleted, EAchivement.BuyFirstUpgrade,
        EAchivement.MultiplySkillCompleted, EAchivement.FireballSkillCompleted, EAchivement.BasicUpgrades, EAchivement.AdvancedUpgrades,
        EAchivement.PlayerProfile, EAchivement.Boosts, EAchivement.EnterShop, EAchivement.RozevudaGlobalUpgrades, EAchivement.BuyFirstMine,
        EAchivement.PerformFirstReset, EAchivement.TutorialCompleted,
    };

    // The actions the game reports (see the places that call InformAboutAction): the only ones a wait can hear.
    private static readonly EPlayerActionType[] s_ReportedActions =
    {
        EPlayerActionType.TapOre, EPlayerActionType.HammerOre, EPlayerActionType.Fireball, EPlayerActionType.SplitBall,
        EPlayerActionType.RandomDestroyer, EPlayerActionType.MineUpgrades, EPlayerActionType.MinesHub, EPlayerActionType.TimeBoost,
        EPlayerActionType.PlayerProfile, EPlayerActionType.EnterInAppStore, EPlayerActionType.EnterResetMenu, EPlayerActionType.EnterSkills,
        EPlayerActionType.PerformReset, EPlayerActionType.EnterOffersPanel, EPlayerActionType.EnterPerksSection,
        EPlayerActionType.CloseTimeBoost, EPlayerActionType.EnterRozevudaMenu, EPlayerActionType.CloseRozevudaMenu,
    };

    /// <summary>What the flow has switched at a point.</summary>
    private sealed class Switches
    {
        public readonly HashSet<EPlayerActionType> Locked = new();
        public readonly HashSet<ArkanoidPowerupType> SkillsLocked = new();
        /// <summary>
        /// The starting value false means running, quests on and mine tabs off. So the flow has to
        /// switch the tabs on itself, while the other two only need to be put back.
        /// </summary>
        public bool Paused, QuestsOff, MineTabs;

        /// <summary>
        /// Gives each branch sets of its own, so a lock in one branch doesn't leak into the other.
        /// </summary>
        public Switches Copy()
        {
            var copy = new Switches();
            copy.CopyFrom(this);
            return copy;
        }

        /// <summary>
        /// Overwrites the sets in place. The source must be another object, because the sets are
        /// cleared before they are filled from it.
        /// </summary>
        public void CopyFrom(Switches from)
        {
            Locked.Clear(); Locked.UnionWith(from.Locked);
            SkillsLocked.Clear(); SkillsLocked.UnionWith(from.SkillsLocked);
            Paused = from.Paused; QuestsOff = from.QuestsOff; MineTabs = from.MineTabs;
        }

        /// <summary>
        /// Also serves as the equality test for two branches, so a new switch must be added both
        /// here and in CopyFrom. The sets are sorted because their own order could differ even when
        /// their content is the same.
        /// </summary>
        public string Describe() => "locked [" + string.Join(",", Locked.Order()) + "] skills [" + string.Join(",", SkillsLocked.Order()) +
            "] paused " + Paused + " quests off " + QuestsOff + " mine tabs " + MineTabs;
    }

    private static Flowchart LoadFlow(List<string> problems)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, TutorialWiring.FlowchartsPath + ".json"));
        var registry = FlowchartRegistry.Parse(text, problems);
        // Single throws if the flow is missing or its name occurs twice, so such a file fails
        // every test that loads it.
        var definition = registry.Flowcharts.Single(f => f.Name == AppInitializeState.TutorialFlowchartName);
        // No game is passed, which is enough to build and read the commands but not to start the
        // flow.
        return definition.Build(TutorialCommandSet.Create(null!), problems);
    }

    private static IReadOnlyList<FlowCommand> Start(Flowchart flow) => flow.Blocks[Flowchart.StartBlock];

    [Fact]
    public void The_flow_builds_without_a_problem()
    {
        var problems = new List<string>();
        LoadFlow(problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_lock_and_pause_is_released_before_the_tutorial_completes_and_both_branches_of_a_step_agree()
    {
        // Load problems are dropped here because the build test above reports them.
        var flow = LoadFlow(new List<string>());
        var state = new Switches();
        var problems = new List<string>();
        Walk(Start(flow), state, problems, "Start");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Changes the given state as it goes, in command order, and adds findings to the shared list.
    /// The path grows with each level: index 2 of "Start" gives "Start[2]" and the command's name,
    /// then "/then" or "/else" and the next index, which leads to the exact command.
    /// </summary>
    private static void Walk(IReadOnlyList<FlowCommand> commands, Switches state, List<string> problems, string where)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            string at = where + "[" + i + "] " + command.CommandName;
            switch (command)
            {
                case IfCommand branch:
                    var then = state.Copy();
                    var otherwise = state.Copy();
                    Walk(branch.Then, then, problems, at + "/then");
                    Walk(branch.Else, otherwise, problems, at + "/else");
                    if (then.Describe() != otherwise.Describe())
                        problems.Add(at + ": the branches leave different switches: " + then.Describe() + " / " + otherwise.Describe());
                    // After a mismatch the walk goes on with the else state, the one a fresh run
                    // would have, so later findings still make sense.
                    state.CopyFrom(otherwise);
                    break;
                // Locks are a set, not a count: an action locked twice is free after a single
                // unlock.
                case LockActionCommand l: state.Locked.UnionWith(l.Actions); break;
                case UnLockActionCommand u: state.Locked.ExceptWith(u.Actions); break;
                case SetPowerupLockCommand p:
                    if (p.IsLocked) state.SkillsLocked.UnionWith(p.PowerupTypes); else state.SkillsLocked.ExceptWith(p.PowerupTypes);
                    break;
                case SetGamePauseCommand pause: state.Paused = pause.PauseGame; break;
                // Stored the other way round, so that false means normal for this switch as it
                // does for the pause.
                case SetQuestsEnabledCommand quests: state.QuestsOff = !quests.QuestsEnabled; break;
                case SetMineUpgradesEnabledCommand tabs: state.MineTabs = tabs.MineUpgradesEnabled; break;
                // The three checks are independent, so one wait can add up to three findings. Each
                // describes a wait the player could not meet, which would leave the tutorial
                // stuck.
                case WaitForActionCommand wait:
                    if (state.Locked.Contains(wait.Action)) problems.Add(at + ": waits for " + wait.Action + " while it is locked");
                    if (Array.IndexOf(s_ReportedActions, wait.Action) < 0) problems.Add(at + ": the game never reports " + wait.Action);
                    if (state.Paused) problems.Add(at + ": waits for the player while the game is paused");
                    break;
                // Other markers match no case and change nothing in the model. Mine tabs are the
                // one switch that must be on at this point.
                case MarkAccomplishment { Achievement: EAchivement.TutorialCompleted }:
                    if (state.Locked.Count > 0 || state.SkillsLocked.Count > 0 || state.Paused || state.QuestsOff || !state.MineTabs)
                        problems.Add(at + ": the tutorial completes with " + state.Describe());
                    break;
            }
        }
    }

    [Fact]
    public void A_fresh_run_sets_the_markers_in_their_order()
    {
        var flow = LoadFlow(new List<string>());
        var marks = new List<EAchivement>();
        CollectFreshMarks(Start(flow), marks);
        // Compares order and length as well as content.
        Assert.Equal(s_MarkerOrder, marks);
    }

    // A fresh run takes every step's else branch (no marker set yet).
    private static void CollectFreshMarks(IReadOnlyList<FlowCommand> commands, List<EAchivement> marks)
    {
        foreach (var command in commands)
        {
            // For a branch only the else side is followed; markers set inside a then side are not
            // collected.
            if (command is IfCommand branch) CollectFreshMarks(branch.Else, marks);
            else if (command is MarkAccomplishment mark) marks.Add(mark.Achievement);
        }
    }

    [Fact]
    public void Every_dialog_text_exists_in_the_four_languages()
    {
        var flow = LoadFlow(new List<string>());
        // Starts with the key that isn't collected from the dialog commands, so it is checked
        // along with them.
        var keys = new HashSet<string> { "tutorial_continue" };
        foreach (var command in All(Start(flow)))
            if (command is ShowTutorialDialogCommand dialog) keys.Add(dialog.TutorialDialogText);
        var table = ReadTables();
        var missing = new List<string>();
        // A key absent from the tables is reported once for each language, so four times; a blank
        // cell only for its own language.
        foreach (var key in keys)
            for (int l = 0; l < s_Languages.Length; l++)
                if (!table.TryGetValue(key, out var texts) || string.IsNullOrWhiteSpace(texts[l])) missing.Add(key + " in " + s_Languages[l]);
        Assert.Empty(missing);
        // Keeps the test from passing on nothing: if no dialogs were found, the set would hold one
        // key and the list of missing texts could still be empty.
        Assert.True(keys.Count > 10);
    }

    /// <summary>
    /// Merges all tables into one, from key to its four texts, with index 0 for pl_pl and 3 for
    /// ru_ru. If a key occurs more than once, the row read last wins.
    /// </summary>
    private static Dictionary<string, string[]> ReadTables()
    {
        var table = new Dictionary<string, string[]>();
        foreach (var file in Directory.GetFiles(SF.LocalizationFiles.DefaultDirectory, "*.tsv"))
        {
            var lines = File.ReadAllLines(file);
            var header = lines[0].Split('\t');
            // The later lookups go by position, so a file with other or reordered columns must
            // fail here.
            Assert.Equal(new[] { "key" }.Concat(s_Languages), header);
            foreach (var line in lines.Skip(1))
            {
                var cells = line.Split('\t');
                // A full row is the key and four texts. Rows of any other length are skipped, and
                // if a dialog needs such a key it turns up as missing.
                if (cells.Length == 5) table[cells[0]] = cells[1..];
            }
        }
        return table;
    }

    /// <summary>
    /// Yields a command before its children, at any depth. Unlike CollectFreshMarks it doesn't
    /// choose a branch but takes whatever Children holds.
    /// </summary>
    private static IEnumerable<FlowCommand> All(IReadOnlyList<FlowCommand> commands)
    {
        foreach (var command in commands)
        {
            yield return command;
            foreach (var child in command.Children)
                foreach (var nested in All(child)) yield return nested;
        }
    }

    [Fact]
    public void Every_wait_names_something_the_game_has()
    {
        // Screens, states and upgrades are looked up in a started game, so the names are checked
        // against what it has set up.
        using var game = GameHarness.NewPlayer();
        game.RunFrames(1);
        var flow = LoadFlow(new List<string>());
        var problems = new List<string>();
        var chain = SFApp.Instance.UpgradesManager.ChainUpgrades.GetAllUpgrades();
        foreach (var command in All(Start(flow)))
        {
            switch (command)
            {
                // The conditions sit in the case guards, so a case matches only when its target is
                // missing; a good wait falls through without a finding.
                case WaitForPanelClosedCommand panel when !UIPrefabHolder.HasTemplate(panel.Panel, game.Engine):
                    problems.Add("no screen " + panel.Panel); break;
                case WaitForAppStateCommand state when game.Flow.StateMachine.FindState((int)state.ApplicationState) == null:
                    problems.Add("no state " + state.ApplicationState); break;
                // Upgrades are searched in mine 1 only, and both target and stat must match the
                // same entry.
                case WaitForUpgradeCommand upgrade when !chain.Exists(r => r.game_id == 1 && r.upgrade_target == upgrade.Target && r.upgraded_stat == upgrade.Stat):
                    problems.Add("no upgrade " + upgrade.Target + " " + upgrade.Stat); break;
            }
        }
        Assert.Empty(problems);
    }
}
