using Ninefold.Window;

namespace Ninefold.Tests.window;

public class PictureSlicesTests
{
    [Theory]
    // lines alike with their next one: a run is one line more than its marks
    [InlineData(SliceAxis.MinRun - 1, true)]
    [InlineData(SliceAxis.MinRun - 2, false)]
    public void A_run_is_cut_from_the_least_length_on(int marks, bool cut)
    {
        var same = new bool[marks + 4];
        for (int i = 2; i < 2 + marks; i++)
        {
            same[i] = true;
        }
        var axis = SliceAxis.Longest(same, same.Length + 1);
        Assert.Equal(cut, axis.IsCut);
        if (cut)
        {
            Assert.Equal((2, 2 + marks), (axis.RunStart, axis.RunEnd));
            Assert.Equal(same.Length + 1 - (marks + 1) + 3, axis.Kept);
        }
    }

    [Fact]
    public void The_longest_of_two_runs_is_cut()
    {
        var same = new bool[40];
        Array.Fill(same, true, 1, 9);
        Array.Fill(same, true, 20, 15);
        var axis = SliceAxis.Longest(same, 41);
        Assert.Equal((20, 35), (axis.RunStart, axis.RunEnd));
    }

    // 40 x 30, straight RGBA: columns 6 to 31 alike and rows 4 to 25 alike; elsewhere each pixel its own colour
    const int W = 40, H = 30;

    static byte[] Picture(int runLeft, int runRight, int runTop, int runBottom)
    {
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int sx = x >= runLeft && x <= runRight ? runLeft : x;
                int sy = y >= runTop && y <= runBottom ? runTop : y;
                int i = 4 * (y * W + x);
                rgba[i] = (byte)(sx * 6);
                rgba[i + 1] = (byte)(sy * 8);
                rgba[i + 2] = (byte)((sx * 7 + sy * 13) % 256);
                rgba[i + 3] = (byte)(128 + sx + sy);
            }
        }
        return rgba;
    }

    /// <summary>What a linear filter reads at (u, v) in texels, clamped at the edges as the page's repeated border is.</summary>
    static float[] Sample(byte[] rgba, int width, int height, float u, float v)
    {
        float fx = u - 0.5f, fy = v - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var result = new float[4];
        for (int c = 0; c < 4; c++)
        {
            float At(int x, int y) => rgba[4 * (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) + c];
            float top = At(x0, y0) * (1 - tx) + At(x0 + 1, y0) * tx;
            float bottom = At(x0, y0 + 1) * (1 - tx) + At(x0 + 1, y0 + 1) * tx;
            result[c] = top * (1 - ty) + bottom * ty;
        }
        return result;
    }

    /// <summary>Where a point of the whole picture is read from in the kept one: the piece it falls in, mapped as the renderer maps it.</summary>
    static float Kept(SliceAxis axis, float at)
    {
        for (int i = 0; i < axis.Pieces; i++)
        {
            var (w0, w1, k0, k1) = axis.Piece(i);
            if (at < w1 || i == axis.Pieces - 1)
            {
                return k0 + (at - w0) * (k1 - k0) / (w1 - w0);
            }
        }
        throw new InvalidOperationException("no piece");
    }

    [Theory]
    [InlineData(6, 31, 4, 25)]
    // runs that reach the picture's edges
    [InlineData(0, 39, 0, 12)]
    public void The_kept_pieces_paint_what_the_whole_picture_does(int runLeft, int runRight, int runTop, int runBottom)
    {
        var whole = Picture(runLeft, runRight, runTop, runBottom);
        var slices = PictureSlices.Find(whole, W, H) ?? throw new InvalidOperationException("not cut");
        Assert.Equal((runLeft, runRight), (slices.Columns.RunStart, slices.Columns.RunEnd));
        Assert.Equal((runTop, runBottom), (slices.Rows.RunStart, slices.Rows.RunEnd));
        var kept = slices.Keep(whole);
        int kw = slices.Columns.Kept, kh = slices.Rows.Kept;
        Assert.Equal(kw * kh * 4, kept.Length);
        // every point a scaled drawing samples, at a step that is no fraction of a texel
        for (float v = 0f; v < H; v += 0.37f)
        {
            for (float u = 0f; u < W; u += 0.29f)
            {
                var expected = Sample(whole, W, H, u, v);
                var actual = Sample(kept, kw, kh, Kept(slices.Columns, u), Kept(slices.Rows, v));
                for (int c = 0; c < 4; c++)
                {
                    Assert.True(MathF.Abs(expected[c] - actual[c]) < 1e-3f, $"at ({u}, {v}) channel {c}: {expected[c]} against {actual[c]}");
                }
            }
        }
    }

    [Fact]
    public void A_picture_without_long_runs_is_kept_whole()
    {
        // a run of one column fewer than the least
        var rgba = Picture(10, 10 + SliceAxis.MinRun - 2, 3, 3 + SliceAxis.MinRun - 2);
        Assert.Null(PictureSlices.Find(rgba, W, H));
        var prepared = PicturePreparation.Prepare(rgba, W, H);
        Assert.Null(prepared.Slices);
        Assert.Equal((W, H), (prepared.Width, prepared.Height));
    }

    [Fact]
    public void A_prepared_picture_is_the_kept_one_with_its_cuts()
    {
        var prepared = PicturePreparation.Prepare(Picture(6, 31, 4, 25), W, H);
        Assert.NotNull(prepared.Slices);
        Assert.Equal((W - 26 + 3, H - 22 + 3), (prepared.Width, prepared.Height));
        Assert.Equal(prepared.Width * prepared.Height * 4, prepared.Pixels.Length);
        Assert.Equal((prepared.Width + 4) * 2, prepared.Border.Top.Length);
        Assert.False(prepared.Opaque);
    }
}
