using System.Runtime.InteropServices;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>The free pages a burst of native allocations leaves behind go back to the system.</summary>
public sealed class NativeHeapTests
{
    [Fact]
    public void Pages_freed_in_the_middle_of_the_heap_are_returned_on_linux()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(NativeHeap.ReleaseFreePages());
            return;
        }

        // 64 MB in blocks below the size the allocator would map on its own, then one block that stays,
        // so freeing the rest leaves a hole the heap cannot simply shrink past.
        var blocks = new List<IntPtr>();
        for (int i = 0; i < 1024; i++)
            blocks.Add(Marshal.AllocHGlobal(64 * 1024));
        var pin = Marshal.AllocHGlobal(64);
        try
        {
            foreach (var block in blocks)
                Marshal.FreeHGlobal(block);

            Assert.True(NativeHeap.ReleaseFreePages());
            Assert.True(NativeHeap.LongestReleaseMs > 0);
        }
        finally
        {
            Marshal.FreeHGlobal(pin);
        }
    }
}
