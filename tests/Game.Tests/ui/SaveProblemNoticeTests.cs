using Game.Tests.Fixtures;
using SF.UI;

namespace Game.Tests.ui;

public sealed class SaveProblemNoticeTests
{
    [Fact]
    public void The_notice_shows_while_saving_fails_and_goes_when_it_works_again()
    {
        using var game = GameHarness.NewPlayer();
        var notice = game.Engine.Roots.Select(r => r.GetComponent<SaveProblemNotice>()).Single(n => n != null)!;
        game.RunFrames(2);
        Assert.Null(notice.ShownText);

        game.Store.SaveProblem = "the disk is full";
        game.RunFrames(1);
        Assert.Equal("Progress cannot be saved: the disk is full", notice.ShownText);

        game.Store.SaveProblem = null;
        game.RunFrames(1);
        Assert.Null(notice.ShownText);
    }
}
