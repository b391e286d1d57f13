/*
 * Loads two image files through raylib and returns the changed pixels as a fraction from 0 to 1.
 */
using Raylib_cs;

namespace Swerve.Desktop.Tests.Window;

/// <summary>How much two screenshots differ.</summary>
internal static class PictureDiff
{
    /// <summary>The share of pixels whose colour differs clearly between two pictures of the same size.</summary>
    public static unsafe double Changed(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            var pa = Raylib.LoadImageColors(ia);
            var pb = Raylib.LoadImageColors(ib);
            try
            {
                var n = ia.Width * ia.Height;
                var changed = 0;
                for (var i = 0; i < n; i++)
                {
                    // Alpha is ignored. A shift of 16 in all three channels adds up to 48 and does
                    // not count; one step more in any channel does.
                    var d = Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B);
                    if (d > 48) changed++;
                }
                return changed / (double)n;
            }
            finally
            {
                // These buffers are native memory that the garbage collector does not free.
                Raylib.UnloadImageColors(pa);
                Raylib.UnloadImageColors(pb);
            }
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
