/*
 * Checks how the 1920 by 1080 authoring space, with its origin in the middle, lands on windows of
 * other shapes. Each test sets the window size or builds widgets through the fixture's Start, then
 * compares root's mapping, or the quads drawn by Draw, with expected screen positions. Start has
 * to come before root is read, and Draw before Bounds.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class WidgetMappingTests : UiDrawFixture
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1600, 720, 160f, 0f, 1280f, 720f)]
    [InlineData(1280, 1024, 0f, 152f, 1280f, 720f)]
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    public void The_authoring_space_fits_the_window_uniformly_and_centred(int screenWidth, int screenHeight, float x, float y, float width, float height)
    {
        host.SetScreenSize(screenWidth, screenHeight);
        Start((_, _) => { });

        AssertRect(new Rect(x, y, width, height), root.screenRect);
        // The scale is the smaller of the two window ratios. At 1600 by 720 it is 720/1080 = 2/3,
        // so the picture is 1280 wide and (1600 - 1280) / 2 = 160 is left on each side.
        Assert.Equal(width / 1920f, root.pixelScale, 1e-5f);
        Assert.Equal(new Vector2(x, y), root.UiToScreen(new Vector3(-960f, -540f, 0f)));
        Assert.Equal(new Vector2(x + width, y + height), root.UiToScreen(new Vector3(960f, 540f, 0f)));
        Assert.Equal(new Vector2(screenWidth / 2f, screenHeight / 2f), root.UiToScreen(Vector3.Zero));
        var point = new Vector2(123f, 45f);
        var back = root.ScreenToUi(point);
        Assert.Equal(point.X, root.UiToScreen(new Vector3(back, 0f)).X, 1e-3f);
        Assert.Equal(point.Y, root.UiToScreen(new Vector3(back, 0f)).Y, 1e-3f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    [InlineData(1280, 1024)]
    public void A_widgets_quads_land_where_the_root_maps_its_corners(int screenWidth, int screenHeight)
    {
        host.SetScreenSize(screenWidth, screenHeight);
        Sprite s = null!;
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            var panel = Add<Widget>(scene, ui, "Panel", -300f, 200f);
            s = Add<Sprite>(scene, panel.transform, "Sprite", 50f, -25f);
            s.atlas = atlas;
            s.spriteName = "dot";
            s.SetDimensions(240, 120);
            s.pivot = new Vector2(1f, 0f);
        });
        Draw();

        AssertRect(ExpectedScreenRect(s), Bounds(s));
        var corners = s.screenCorners;
        // The pivot sits at -300 + 50 = -250 across and 200 - 25 = 175 up. Pivot (1, 0) is the
        // lower right corner, so the lower left one is 240 further left, at -490.
        Assert.Equal(root.UiToScreen(new Vector3(-490f, 175f, 0f)), corners[0]);
    }

    [Fact]
    public void Changing_the_window_size_places_the_interface_again()
    {
        Sprite s = null!;
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            s = Add<Sprite>(scene, ui, "Sprite", 480f, 0f);
            s.atlas = atlas;
            s.spriteName = "dot";
        });
        Draw();
        var before = Bounds(s);

        host.SetScreenSize(1600, 720);
        Draw();

        Assert.Equal(before.xMin + 160f, Bounds(s).xMin, 0.01f);
        AssertRect(ExpectedScreenRect(s), Bounds(s));
    }
}
