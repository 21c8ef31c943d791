using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A graphic's transform on raylib's matrix stack for as long as it is drawn.</summary>
internal readonly unsafe ref struct UiTransform
{
    private readonly bool on;

    public UiTransform(Matrix4x4 m, bool on)
    {
        this.on = on;
        if (!on) return;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m.M11);
    }

    public void Dispose()
    {
        if (on) Rlgl.PopMatrix();
    }
}
