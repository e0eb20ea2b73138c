/*
 * Checks that a requested rate is kept, that 0 and -1 fall back to 60, and that an uncapped run
 * gets 0.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public class FrameRateSyncTests
{
    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(30, false, 30)]
    [InlineData(-1, false, 60)]
    [InlineData(0, false, 60)]
    [InlineData(30, true, 0)]
    public void Target_frame_rate_follows_the_game_unless_measuring(int requested, bool uncapped, int expected)
        => Assert.Equal(expected, FrameRateSync.TargetFor(requested, uncapped));
}
