/*
 * Checks the compiled game assembly against its source tree. TypeUses tells which types use which,
 * SourceFolders tells which file declares each, and FolderRules judges the pairs. The second test
 * backs up the first, because Violations silently skips a type that has no known file or whose
 * folder has no rules.
 */
using SF;

namespace Game.Tests.architecture;

/// <summary>The folders of src/Game use each other only in the directions ARCHITECTURE.md allows.</summary>
public sealed class FolderDependencyTests
{
    private static readonly string s_GameRoot = Path.Combine(SourceFolders.RepoRoot(), "src", "Game");

    [Fact]
    public void No_file_uses_a_folder_its_own_folder_may_not_use()
    {
        var violations = FolderRules.Violations(TypeUses.Of(typeof(SFApp).Assembly), SourceFolders.Read(s_GameRoot));
        Assert.True(violations.Count == 0, violations.Count + " forbidden uses:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_type_of_the_game_is_found_in_a_folder_with_rules()
    {
        var sources = SourceFolders.Read(s_GameRoot);
        var unplaced = new List<string>();
        foreach (var type in TypeUses.Of(typeof(SFApp).Assembly).Keys)
        {
            // Compiler-made types have no declaration in the sources, so looking for their file
            // would report them wrongly.
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) || type.Name.StartsWith('<')) continue;
            var files = sources.FilesOf(type);
            // The empty name is not a key of Allowed, so a type without a file is reported too.
            string folder = files.Count == 0 ? "" : SourceFolders.FolderOf(files[0]);
            if (!FolderRules.Allowed.ContainsKey(folder)) unplaced.Add(type.FullName + " (" + (files.Count == 0 ? "no file found" : files[0]) + ")");
            else if (files.Any(f => SourceFolders.FolderOf(f) != folder)) unplaced.Add(type.FullName + " is split over " + string.Join(", ", files));
        }
        Assert.True(unplaced.Count == 0, string.Join("\n", unplaced));
    }
}
