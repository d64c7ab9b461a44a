/*
 * Builds the exact bytes expected of a save holding a given score without calling the game's
 * serializer, so tests can compare real output with them and damage them at known offsets.
 */
using System.Buffers.Binary;
using System.Text;

namespace Taiga.Tests.App;

/// <summary>The save file's bytes, spelled out by hand rather than by the game's writer.</summary>
public static class SaveBytes
{
    public const int Length = 129;

    public static byte[] For(int score)
    {
        var counter = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(counter, score);
        // Offsets: header 0-16, library record 17-92 (0x46 = 70 name bytes), class record 93-123,
        // counter 124-127, end record 128.
        return
        [
            .. Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000"),
            .. Convert.FromHexString("0C" + "02000000" + "46"),
            .. Encoding.ASCII.GetBytes("Module-Gameplay, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"),
            .. Convert.FromHexString("05" + "01000000" + "09"),
            .. Encoding.ASCII.GetBytes("SaveLoads"),
            .. Convert.FromHexString("01000000" + "05"),
            .. Encoding.ASCII.GetBytes("Score"),
            .. Convert.FromHexString("00" + "08" + "02000000"),
            .. counter,
            0x0B,
        ];
    }
}
