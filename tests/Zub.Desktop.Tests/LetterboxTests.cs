/*
 * Pins down the arithmetic of Letterbox: the centred 16:9 area that Fit finds in a window, and the
 * conversion between window points and 1920×1080 virtual pixels in both directions.
 */
using Zub.Desktop;

namespace Zub.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1000, 1000, 0f, 218.75f, 1000f, 562.5f)] // bars above and below
    [InlineData(2000, 720, 360f, 0f, 1280f, 720f)] // bars left and right
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    public void Fits_a_centred_16_by_9_area(int ww, int wh, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(w, box.Width, 3);
        Assert.Equal(h, box.Height, 3);
        Assert.Equal(16f / 9f, box.Width / box.Height, 3);
    }

    [Theory]
    [InlineData(0f, 218.75f, 0f, 1080f)] // top left of the picture
    [InlineData(1000f, 781.25f, 1920f, 0f)] // bottom right
    [InlineData(500f, 500f, 960f, 540f)] // centre
    [InlineData(250f, 640.625f, 480f, 270f)]
    [InlineData(500f, 100f, 960f, 1308f)] // on the top bar: above the picture
    public void Maps_window_points_to_virtual_pixels_from_the_bottom_left(float wx, float wy, float vx, float vy)
    {
        // A square window gives bars of 218.75 above and below. Window y 640.625 lies 140.625
        // above the picture's lower edge at 781.25, and 140.625 / 562.5 × 1080 = 270. Points on a
        // bar are not clamped, so y may exceed 1080.
        var box = Letterbox.Fit(1000, 1000);
        var (x, y) = box.ToVirtual(wx, wy);
        Assert.Equal(vx, x, 2);
        Assert.Equal(vy, y, 2);
        // Going back must return the starting point, bars included.
        var (bx, by) = box.ToWindow(x, y);
        Assert.Equal(wx, bx, 2);
        Assert.Equal(wy, by, 2);
    }

    [Fact]
    public void A_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);
        // Float division by zero throws nothing but yields infinity or NaN, so the results
        // themselves are checked.
        Assert.True(box.Scale > 0f);
        var (x, y) = box.ToVirtual(0f, 0f);
        Assert.True(float.IsFinite(x) && float.IsFinite(y));
    }
}
