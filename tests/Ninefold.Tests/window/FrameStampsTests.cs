/*
 * Checks the small numbers that FrameStamps gives to frames, by which a number read back from a
 * buffer tells the buffer's age. Next is the number for the current frame and Advance moves on, so
 * the tests read Next before each Advance. An age of 0 means unknown. The last test covers which
 * renderer names count as software.
 */
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class FrameStampsTests
{
    [Fact]
    public void A_number_read_back_tells_how_many_frames_ago_it_was_left_while_it_is_kept()
    {
        var stamps = new FrameStamps(3);
        var left = new List<byte>();
        for (int i = 0; i < 4; i++)
        {
            left.Add(stamps.Next);
            stamps.Advance();
        }
        // Advance has run after the last number was left, so the newest is already one frame old.
        Assert.Equal(1, stamps.AgeOf(left[3]));
        Assert.Equal(2, stamps.AgeOf(left[2]));
        Assert.Equal(3, stamps.AgeOf(left[1]));
        // four frames ago is older than the kept ones: unknown
        Assert.Equal(0, stamps.AgeOf(left[0]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(255)]
    public void What_a_cleared_buffer_holds_is_never_a_frame(int read)
    {
        var stamps = new FrameStamps(3);
        for (int i = 0; i < 40; i++)
        {
            // Neither value may be given out or recognised, or a cleared buffer would pass for a
            // painted frame.
            Assert.NotEqual(read, stamps.Next);
            Assert.Equal(0, stamps.AgeOf((byte)read));
            stamps.Advance();
        }
    }

    [Fact]
    public void The_numbers_run_from_first_to_last_and_begin_again()
    {
        var stamps = new FrameStamps(3);
        var seen = new List<byte>();
        // Goes once through the whole range and one further, so the final entry is the first
        // number again.
        for (int i = 0; i <= FrameStamps.Last - FrameStamps.First + 1; i++)
        {
            seen.Add(stamps.Next);
            stamps.Advance();
        }
        Assert.Equal(FrameStamps.First, seen[0]);
        Assert.Equal(FrameStamps.Last, seen[^2]);
        Assert.Equal(FrameStamps.First, seen[^1]);
        Assert.Equal(seen.Count - 1, seen.Distinct().Count());
    }

    [Fact]
    public void Before_any_frame_nothing_read_back_is_known()
    {
        var stamps = new FrameStamps(3);
        // First is the number about to be used, but no frame has left it yet.
        Assert.Equal(0, stamps.AgeOf(FrameStamps.First));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_a_software_renderer_keeps_frames_by_number(string? renderer, bool software) =>
        Assert.Equal(software, BackBufferAge.IsSoftware(renderer));
}
