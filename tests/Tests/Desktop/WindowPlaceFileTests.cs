/*
 * Checks that a window place whose JSON starts with the UTF-8 byte order mark (EF BB BF) loads
 * with all five values intact and nothing logged. The temporary folder is created per test
 * instance and deleted by Dispose.
 */
using Taiga.Desktop.Window;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class WindowPlaceFileTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("taiga-place-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_place_an_editor_gave_a_byte_order_mark_is_read_as_it_is()
    {
        File.WriteAllBytes(Path.Combine(data, WindowPlace.FileName), [0xEF, 0xBB, 0xBF, .. """{"x":10,"y":20,"width":600,"height":900,"fullscreen":false}"""u8]);
        var log = new MemoryLog();

        Assert.Equal(new WindowPlace(10, 20, 600, 900, false), WindowPlace.Load(data, log));
        Assert.Empty(log.Lines);
    }
}
