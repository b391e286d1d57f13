/*
 * Counts the pixels close to one red in the left half of a screenshot's bottom quarter, so that a
 * test can tell by a threshold whether a notice stands there.
 */
using Raylib_cs;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>How much of a screenshot's bottom-left quarter, where notices stand, is the notices' red.</summary>
internal static class NoticePicture
{
    public static unsafe int RedPixels(string file)
    {
        Assert.True(File.Exists(file), $"{Path.GetFileName(file)} missing");
        var image = Raylib.LoadImage(file);
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var count = 0;
            for (var y = image.Height * 3 / 4; y < image.Height; y++)
                for (var x = 0; x < image.Width / 2; x++)
                {
                    var c = pixels[y * image.Width + x];
                    // The three channel differences are summed: (240, 80, 70) is 8 + 8 + 6 = 22
                    // away and counts, (242, 82, 74) is 30 away and does not.
                    if (Math.Abs(c.R - 232) + Math.Abs(c.G - 72) + Math.Abs(c.B - 64) < 30) count++;
                }
            return count;
        }
        finally
        {
            // Native memory, which the garbage collector does not free.
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }
}
