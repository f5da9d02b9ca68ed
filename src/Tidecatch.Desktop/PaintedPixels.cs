using System.Runtime.InteropServices;
using ESprite = Tidecatch.Engine.Rendering.Sprite;

namespace Tidecatch.Desktop;

/// <summary>A painted picture's pixels, in memory of their own outside the managed heap until uploaded.</summary>
internal sealed class PaintedPixels(ESprite sprite, IntPtr address)
{
    public ESprite Sprite { get; } = sprite;

    public IntPtr Address { get; private set; } = address;

    public unsafe void Free()
    {
        if (Address == IntPtr.Zero) return;
        NativeMemory.Free((void*)Address);
        Address = IntPtr.Zero;
    }
}
