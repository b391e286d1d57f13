using Swerve.Engine;

namespace Swerve.Engine.Tests.Rendering;

public sealed class TextureMeanTests
{
    [Fact]
    public void A_textures_mean_is_the_average_of_its_pixels_and_follows_a_change_of_them()
    {
        // Two pixels: mid grey opaque and white half clear.
        byte[] pixels = [102, 102, 102, 255, 255, 255, 255, 128];
        var texture = Texture.FromPixels("grain", 2, 1, pixels);
        AssertColour(new Color(0.7f, 0.7f, 0.7f, 0.751f), texture.Mean);

        // Like the GPU's copy, the mean follows a change of the pixels once it is marked.
        pixels[0] = pixels[1] = pixels[2] = 0;
        AssertColour(new Color(0.7f, 0.7f, 0.7f, 0.751f), texture.Mean);
        texture.MarkChanged();
        AssertColour(new Color(0.5f, 0.5f, 0.5f, 0.751f), texture.Mean);

        Assert.Equal(Color.White, new Texture { Path = "/nowhere.png", Width = 4, Height = 4 }.Mean);
    }

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.003f && MathF.Abs(expected.G - actual.G) < 0.003f
            && MathF.Abs(expected.B - actual.B) < 0.003f && MathF.Abs(expected.A - actual.A) < 0.003f, $"{actual} is not {expected}");
    }
}
