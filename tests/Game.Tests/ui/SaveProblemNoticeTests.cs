/*
 * Checks the on-screen notice that tells the player progress cannot be saved. The notice follows
 * the store's SaveProblem as frames run: a message makes it appear with a translated prefix, and
 * null hides it. A language change has to update a notice that is already showing.
 */
using Game.Tests.Fixtures;
using SF.UI;

namespace Game.Tests.ui;

public sealed class SaveProblemNoticeTests
{
    /// <summary>
    /// Looks at root objects only. Single throws unless exactly one of them carries the notice, so
    /// a missing or doubled notice fails the test here.
    /// </summary>
    private static SaveProblemNotice NoticeOf(GameHarness game)
        => game.Engine.Roots.Select(r => r.GetComponent<SaveProblemNotice>()).Single(n => n != null)!;

    [Fact]
    public void The_notice_shows_while_saving_fails_and_goes_when_it_works_again()
    {
        using var game = GameHarness.NewPlayer();
        var notice = NoticeOf(game);
        game.RunFrames(2);
        Assert.Null(notice.ShownText);

        game.Store.SaveProblem = "the disk is full";
        // The store does not push its state to the notice; a frame has to run before the text
        // changes.
        game.RunFrames(1);
        Assert.Equal("Progress cannot be saved: the disk is full", notice.ShownText);

        game.Store.SaveProblem = null;
        game.RunFrames(1);
        Assert.Null(notice.ShownText);
    }

    [Theory]
    [InlineData("pl_pl", "Nie można zapisać postępu: No space left on device")]
    [InlineData("en_us", "Progress cannot be saved: No space left on device")]
    [InlineData("de_de", "Fortschritt kann nicht gespeichert werden: No space left on device")]
    [InlineData("ru_ru", "Не удаётся сохранить прогресс: No space left on device")]
    public void The_notice_speaks_the_players_language_and_follows_a_change(string language, string expected)
    {
        using var game = GameHarness.NewPlayer();
        var notice = NoticeOf(game);
        game.Store.SaveProblem = "No space left on device";
        game.RunFrames(1);
        // No frame runs between this call and the assertion, so the text must be rebuilt by the
        // language change itself. Only the prefix is translated, and the reason after the colon
        // stays as the store gave it.
        ZDTools.LocalizationManager.Instance!.ChangeLanguage(language);
        Assert.Equal(expected, notice.ShownText);
    }
}
