using System.Runtime.InteropServices;
using Raylib_cs;

namespace Taiga.Desktop.Assets;

/// <summary>
/// A texture of one channel that is read as white with that channel for alpha, as a font atlas is: half the memory
/// of Raylib's grey-and-alpha atlas, drawn the same. Raylib reads a one-channel texture as grey and opaque, so the
/// GL is told to read it otherwise (a texture swizzle, GL 3.3); where the GL's library cannot be found,
/// <see cref="Supported"/> is false and atlases keep their two channels.
/// </summary>
internal static unsafe class AlphaTexture
{
    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<uint, uint, int*, void> TexParameteriv = Find();

    /// <summary>True when one-channel atlases can be drawn as alpha; may be asked on any thread.</summary>
    public static bool Supported => TexParameteriv != null;

    /// <summary>Loads a one-channel image as a texture drawn white, the channel its alpha; call on the thread that draws.</summary>
    public static Texture2D Load(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0)
            return texture;
        var swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture.Id);
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return texture;
    }

    private static delegate* unmanaged<uint, uint, int*, void> Find()
    {
        var names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var function))
                return (delegate* unmanaged<uint, uint, int*, void>)function;
        }
        return null;
    }
}
