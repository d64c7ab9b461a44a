/*
 * Opens the built release archives and checks their content without starting the game. ZipFiles
 * and TarFiles read an archive into a dictionary from path, relative to a given folder, to bytes
 * and Unix mode, and fail on a file outside the archive's top folder. Each platform test looks up
 * the executable, the native library, the metadata and the icons there, then hands the dictionary
 * to HoldsTheGame for the assets. A file that is looked up directly and is missing fails the test
 * through the dictionary's exception. The checksum test reads the release folder instead.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Xml.Linq;
using Xunit;

namespace Taiga.Tests.Release;

/// <summary>
/// The archives for the desktops that cannot run here, and the Linux tarball, opened and checked for what each
/// desktop needs to start the game: the right executable for its processor, the native library, every asset the
/// game reads with the checkout's bytes, the licences, and the desktop's own metadata and icons.
/// </summary>
public sealed class ArchiveStructureTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [ReleaseFact("win-x64")]
    public void The_Windows_zip_holds_a_windowed_executable_with_the_icon_and_every_file_the_game_loads()
    {
        var files = ZipFiles(ReleaseFiles.Of("win-x64"), $"taiga-{ReleaseFiles.Version}-win-x64/");

        var exe = PeImage.Read(files["Taiga.exe"].Bytes);
        Assert.Equal(PeImage.Amd64, exe.Machine);
        Assert.Equal(PeImage.WindowsGui, exe.Subsystem);
        var group = Assert.Single(exe.Resources.GetValueOrDefault(PeImage.IconGroupType) ?? []);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        // An icon group has a 6-byte header with the count at offset 4, then 14-byte entries that
        // start with the width. One byte cannot hold 256, so 0 stands for it; the third entry's
        // width is at 6 + 14 × 2 = 34.
        var widths = Enumerable.Range(0, count).Select(i => group[6 + 14 * i] is 0 ? 256 : group[6 + 14 * i]).Order();
        // Larger sizes are left out because an entry's width stops at 256. The widths are sorted
        // here but IconSizes is not, so that list must be in ascending order.
        Assert.Equal(ReleaseFiles.IconSizes.Where(s => s <= 256), widths);
        var icons = exe.Resources.GetValueOrDefault(PeImage.IconType) ?? [];
        Assert.Equal(count, icons.Count);
        Assert.All(icons, icon => Assert.Equal(PngSignature, icon[..8]));
        // The version the file's properties show.
        var version = Assert.Single(exe.Resources.GetValueOrDefault(PeImage.VersionType) ?? []);
        Assert.True(version.AsSpan().IndexOf(System.Text.Encoding.Unicode.GetBytes(ReleaseFiles.Version)) >= 0, "the version resource lacks the version");

        Assert.Equal(0x5A4D, BinaryPrimitives.ReadUInt16LittleEndian(files["raylib.dll"].Bytes));
        HoldsTheGame(files, "");
    }

    [ReleaseFact("osx-arm64")]
    public void The_Apple_silicon_zip_holds_an_app_bundle_that_names_its_executable_icon_and_version() => HoldsAnAppBundle("osx-arm64", MachO.Arm64);

    [ReleaseFact("osx-x64")]
    public void The_Intel_Mac_zip_holds_an_app_bundle_that_names_its_executable_icon_and_version() => HoldsAnAppBundle("osx-x64", MachO.X64);

    private static void HoldsAnAppBundle(string rid, uint cpu)
    {
        var files = ZipFiles(ReleaseFiles.Of(rid), "Тайга.app/Contents/");

        var plist = Plist(files["Info.plist"].Bytes);
        Assert.Equal(ReleaseFiles.Id, plist["CFBundleIdentifier"]);
        Assert.Equal(ReleaseFiles.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(ReleaseFiles.Version, plist["CFBundleVersion"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Тайга", plist["CFBundleName"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        // The executable is looked up under the name the plist gives, so a plist that names a file
        // the bundle lacks fails here.
        var exe = files[$"MacOS/{plist["CFBundleExecutable"]}"];
        Assert.True((exe.Mode & UnixFileMode.UserExecute) != 0, "the bundle's executable is not executable once unpacked");
        Assert.Equal((cpu, true), MachO.Read(exe.Bytes));
        Assert.Equal(cpu, MachO.Read(files["MacOS/libraylib.dylib"].Bytes).Cpu);
        // The bundle promises no older macOS than its files are built for, nor does the README.
        var promised = Version.Parse(plist["LSMinimumSystemVersion"]);
        foreach (var file in new[] { exe.Bytes, files["MacOS/libraylib.dylib"].Bytes })
        {
            // A file that yields no minimum version is passed over. Otherwise a library built for
            // 12.0 in a bundle that promises 11.0 would fail.
            if (MachO.ReadAll(file).MinOs is { } built)
                Assert.True(built <= promised, $"a file of the bundle needs macOS {built}, the bundle promises {promised}");
        }
        Assert.Contains($"**macOS {promised.Major} or later**", File.ReadAllText(Path.Combine(Taiga.Tests.EndToEnd.E2ePaths.Root, "README.md")), StringComparison.Ordinal);

        var icon = files[$"Resources/{plist["CFBundleIconFile"]}"].Bytes;
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        Assert.Equal(icon.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));
        // The 512-pixel picture, for Retina docks, is one of its entries.
        Assert.Contains("ic09"u8.ToArray(), IcnsTypes(icon));

        // Given a folder, HoldsTheGame checks the assets alone. The bundle keeps its documents in
        // Resources, so they are checked separately below.
        HoldsTheGame(files, "MacOS/");
        foreach (var document in ReleaseFiles.Documents)
            Assert.True(files.ContainsKey($"Resources/{document}"), $"the bundle lacks Resources/{document}");
    }

    [ReleaseFact("linux-x64")]
    public void The_Linux_tarball_holds_the_executable_its_library_desktop_entry_and_icons()
    {
        var files = TarFiles(ReleaseFiles.Of("linux-x64"), $"taiga-{ReleaseFiles.Version}-linux-x64/");

        var exe = files["Taiga"];
        Assert.Equal("\u007FELF"u8.ToArray(), exe.Bytes[..4]);
        Assert.True((exe.Mode & UnixFileMode.OtherExecute) != 0, "the executable is not executable for everyone");
        Assert.Equal("\u007FELF"u8.ToArray(), files["libraylib.so"].Bytes[..4]);
        Assert.Contains($"Icon={ReleaseFiles.Id}", System.Text.Encoding.UTF8.GetString(files[$"{ReleaseFiles.Id}.desktop"].Bytes).Split('\n'));
        foreach (var size in ReleaseFiles.IconSizes)
            Assert.Equal((size, size), PngSize(files[$"icons/hicolor/{size}x{size}/apps/{ReleaseFiles.Id}.png"].Bytes));
        foreach (var script in new[] { "install-menu-entry.sh", "remove-menu-entry.sh" })
            Assert.True((files[script].Mode & UnixFileMode.UserExecute) != 0, $"{script} is not executable");
        HoldsTheGame(files, "");
    }

    [ReleaseFact("sums")]
    public void SHA256SUMS_lists_every_release_file_with_its_hash()
    {
        var lines = File.ReadAllLines(ReleaseFiles.Of("sums"));
        // A line is the hash, two spaces and the name. Splitting into at most two pieces keeps a
        // name with double spaces whole, and the name becomes the key.
        var listed = lines.Select(l => l.Split("  ", 2)).ToDictionary(p => p[1], p => p[0]);

        var built = Directory.GetFiles(ReleaseFiles.Dist).Select(Path.GetFileName).Where(n => n != "SHA256SUMS").Order();
        // Comparing both sorted lists finds a file without a line as well as a line without a
        // file. SHA256SUMS is left out because it cannot hold its own hash.
        Assert.Equal(built, listed.Keys.Order());
        foreach (var (name, hash) in listed)
            Assert.Equal(hash, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(ReleaseFiles.Dist, name!)))));
    }

    /// <summary>Every asset with the checkout's bytes and every document, under the folder the executable is in.</summary>
    private static void HoldsTheGame(IReadOnlyDictionary<string, (byte[] Bytes, UnixFileMode Mode)> files, string beside)
    {
        foreach (var (path, bytes) in ReleaseFiles.Assets)
        {
            Assert.True(files.TryGetValue(beside + path, out var packed), $"{beside}{path} is missing");
            Assert.True(bytes.AsSpan().SequenceEqual(packed.Bytes), $"{beside}{path} differs from the checkout's");
        }
        // An empty prefix means that the executable lies at the top of the release folder, where
        // the documents are expected too.
        if (beside.Length == 0)
        {
            foreach (var document in ReleaseFiles.Documents)
                Assert.True(files.ContainsKey(document), $"{document} is missing");
        }
    }

    private static Dictionary<string, (byte[] Bytes, UnixFileMode Mode)> ZipFiles(string archive, string under)
    {
        using var zip = ZipFile.OpenRead(archive);
        var files = new Dictionary<string, (byte[], UnixFileMode)>();
        foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
        {
            // Each file must lie in the archive's top folder, the first part of under. One that is
            // in it but outside under, such as a file beside Contents in the app bundle, is passed
            // over.
            Assert.StartsWith(under.Split('/')[0] + "/", entry.FullName, StringComparison.Ordinal);
            if (!entry.FullName.StartsWith(under, StringComparison.Ordinal))
                continue;
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            // The upper 16 bits of a zip entry's external attributes hold the Unix mode. The mask
            // drops the file type and keeps the permissions: 0x81ED becomes 0x1ED, which is octal
            // 755.
            files[entry.FullName[under.Length..]] = (copy.ToArray(), (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF));
        }
        return files;
    }

    private static Dictionary<string, (byte[] Bytes, UnixFileMode Mode)> TarFiles(string archive, string under)
    {
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var files = new Dictionary<string, (byte[], UnixFileMode)>();
        while (tar.GetNextEntry() is { } entry)
        {
            // The slash is put back after trimming so that the entry for the top folder itself
            // also matches, whether its name ends in a slash or not.
            Assert.StartsWith(under, entry.Name.TrimEnd('/') + "/", StringComparison.Ordinal);
            // Folders and links are skipped, and so is any entry without a data stream.
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile) || entry.DataStream is null)
                continue;
            // The bytes are copied now because the entry's stream can no longer be relied on once
            // the reader moves on.
            using var copy = new MemoryStream();
            entry.DataStream.CopyTo(copy);
            files[entry.Name[under.Length..]] = (copy.ToArray(), entry.Mode);
        }
        return files;
    }

    /// <summary>The keys of a property list's top dictionary with their string values ("true"/"false" for booleans).</summary>
    private static Dictionary<string, string> Plist(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToArray();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Length; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            // A boolean is an element named true or false with no text, so its name is taken as
            // the value.
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }

    private static List<byte[]> IcnsTypes(byte[] icns)
    {
        var types = new List<byte[]>();
        // Entries start after the 8-byte file header. Each has a 4-byte type and a big-endian
        // length that includes these 8 bytes, so adding it reaches the next entry: from 8, a
        // length of 108 leads to 116.
        for (var at = 8; at + 8 <= icns.Length; at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(icns[at..(at + 4)]);
            Assert.Equal(PngSignature, icns[(at + 8)..(at + 16)]);
        }
        return types;
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.Equal(PngSignature, png[..8]);
        // In a PNG the signature takes 8 bytes and the first chunk's length and type 8 more, so
        // the width is at 16 and the height at 20, both big-endian.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
    }
}
