/*
 * Tests how cameras are fitted to the screen and how UI cameras are registered with the manager.
 * CameraAspectRatioMaintainer turns the gap between the screen's ratio and the kept one into a
 * viewport in 0 to 1 units, and refits it as frames run. UICamera registers its Camera under an
 * orientation, which the manager uses to look it up or switch it off.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public sealed class CameraTests
{
    /// <summary>
    /// Under 1, r becomes the height; over 1, the width becomes 1 / r. For r = 2 the width is 0.5
    /// and x is (1 - 0.5) / 2 = 0.25. The scale then shrinks both sides about the centre, and a
    /// scale of 2 is held at the full screen.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0.25f, 0f, 0.5f, 1f)]
    [InlineData(1f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f, 0.25f, 0.5f, 0.5f)]
    [InlineData(1f, 2f, 0f, 0f, 1f, 1f)]
    public void The_viewport_bars_the_spare_sides_and_shrinks_about_its_centre(float r, float scale, float x, float y, float w, float h)
    {
        var rect = CameraAspectRatioMaintainer.Viewport(r, scale);
        Assert.Equal(new[] { x, y, w, h }, new[] { rect.X, rect.Y, rect.Width, rect.Height }.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_kept_ratio_letterboxes_a_wide_window_and_refits_when_it_changes()
    {
        using var w = new UIWorld();
        w.Engine.ScreenSize = new Vector2(1920, 1080);
        var obj = w.Engine.CreateObject("MainCamera");
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent(new CameraAspectRatioMaintainer { OverrideRatioToMaintain = true });
        w.RunFrames(1);
        // The kept ratio is 1080/1920 = 0.5625 and the screen's is 1920/1080, so the width is the
        // first divided by the second, about 0.316.
        Assert.Equal(1080f / 1920f * 1080f / 1920f, camera.Rect.Width, 4);
        Assert.Equal(1f, camera.Rect.Height);
        w.Engine.ScreenSize = new Vector2(1080, 1920);
        w.RunFrames(1);
        Assert.Equal(Camera.FullScreen, camera.Rect);
    }

    [Fact]
    public void With_the_ui_fit_the_ratio_follows_the_screen_so_there_are_no_bars()
    {
        using var w = new UIWorld();
        w.Engine.ScreenSize = new Vector2(1000, 1000);
        var obj = w.Engine.CreateObject("MainCamera");
        var camera = obj.AddComponent<Camera>();
        var keeper = obj.AddComponent<CameraAspectRatioMaintainer>();
        w.RunFrames(1);
        // Without the override the kept ratio is taken from the screen, 1000 / 1000 = 1, so there
        // is nothing to bar.
        Assert.Equal(1f, keeper.RatioToMaintain);
        Assert.Equal(Camera.FullScreen, camera.Rect);
    }

    private static UICamera UiCamera(UIWorld w, string name, Orientation orientation, bool fit = true)
    {
        var obj = w.Engine.CreateObject(name);
        obj.AddComponent<Camera>();
        return obj.AddComponent(new UICamera { m_Orientation = orientation, UseUIAspectFit = fit });
    }

    [Fact]
    public void Ui_cameras_register_by_orientation_the_last_one_is_the_manager_camera_and_they_go_when_destroyed()
    {
        using var w = new UIWorld();
        w.Engine.ScreenSize = new Vector2(1080, 2160);
        var portrait = UiCamera(w, "Portrait", Orientation.Portrait);
        var landscape = UiCamera(w, "Landscape", Orientation.Landscape, fit: false);
        w.RunFrames(1);
        // The fitted camera's size is half the 2160 screen height, while the one without the fit
        // has a size of 5.
        Assert.Equal(1080f, portrait.Camera!.OrthographicSize);
        Assert.Equal(5f, landscape.Camera!.OrthographicSize);
        Assert.Same(landscape.Camera, w.Manager.UICamera);
        Assert.Same(portrait.Camera, w.Manager.GetCamera(Orientation.Portrait));
        w.Manager.SetCameraEnabled(false, Orientation.Portrait);
        Assert.False(portrait.Owner.ActiveSelf);
        Assert.True(landscape.Owner.ActiveSelf);
        w.Engine.DestroyImmediate(portrait.Owner);
        // With the portrait camera gone, a request for it falls back to the remaining landscape
        // one instead of a destroyed object.
        Assert.Same(landscape.Camera, w.Manager.GetCamera(Orientation.Portrait));
    }
}
