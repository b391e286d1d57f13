/*
 * Decodes a screenshot and returns the share, from 0 to 1, of blue-dominated pixels in the middle
 * third of its height and middle half of its width.
 */
using Raylib_cs;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>How much of a screenshot's middle is the test ad card's blue-to-violet.</summary>
internal static class AdPicture
{
    public static unsafe double CardShare(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            // An undecodable file gives an empty image, not an exception.
            Assert.True(image.Width > 0, $"cannot decode {file}");
            var pixels = Raylib.LoadImageColors(image);
            try
            {
                int card = 0, all = 0;
                for (var y = image.Height / 3; y < image.Height * 2 / 3; y++)
                    for (var x = image.Width / 4; x < image.Width * 3 / 4; x++)
                    {
                        var c = pixels[y * image.Width + x];
                        all++;
                        // Red is ignored, so violet counts too; white fails because blue must
                        // exceed green by 40.
                        if (c.B > c.G + 40 && c.B > 90) card++;
                    }
                return card / (double)all;
            }
            finally { Raylib.UnloadImageColors(pixels); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
