using Taiga.AssetMaker;
using Taiga.AssetMaker.Measure;
using Taiga.Checkout;

// Regenerates the pictures and sounds under assets/ from the code in this tool.
//   --check      report the files that differ from what the tool makes, and write nothing
//   --measure    print the length, loudness, loudness range, true peak and small-speaker loss of each sound
//   --wav FOLDER with --measure: also write each sound, as decoded, to FOLDER as WAV (for other meters)
//   --out PATH   use PATH instead of the checkout's assets folder
//   --icons DIR  write the desktops' icon set (PNGs at every size, .ico, .icns) into DIR instead
string? output = null;
string? icons = null;
string? wavFolder = null;
var check = false;
var measure = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        case "--measure":
            measure = true;
            break;
        case "--wav" when i + 1 < args.Length:
            wavFolder = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--icons" when i + 1 < args.Length:
            icons = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown or incomplete option {args[i]}; use --check, --measure [--wav FOLDER], --out PATH, --icons DIR");
            return 2;
    }
}

if (icons is not null)
{
    try
    {
        foreach (var path in IconSet.Write(icons))
            Console.WriteLine($"wrote {path} ({new FileInfo(path).Length:N0} bytes)");
        return 0;
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"{icons}: the icons cannot be written: {error.Message}");
        return 1;
    }
}

if (output is null)
{
    if (RepoPaths.FindRoot() is not { } root)
    {
        Console.Error.WriteLine("cannot find the checkout (Taiga.slnx); run from inside it or give --out");
        return 2;
    }
    output = RepoPaths.Assets(root);
}

if (measure)
{
    try
    {
        var sounds = Catalogue.Sounds.Select(s => (s.Name, s.Loops)).ToArray();
        Console.Write(SoundReport.Table(SoundReport.Measure(output, sounds)));
        if (wavFolder is not null)
        {
            Directory.CreateDirectory(wavFolder);
            foreach (var (name, _) in sounds)
            {
                var decoded = RaylibCodec.DecodeQoa(File.ReadAllBytes(Path.Combine(output, "audio", name + ".qoa")))!.Value;
                RaylibCodec.WriteWave(Path.Combine(wavFolder, name + ".wav"), decoded.Rate, decoded.Samples);
            }
        }
        return 0;
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
    {
        Console.Error.WriteLine($"cannot measure the sounds: {error.Message}");
        return 1;
    }
}

var assets = Catalogue.Build();
if (check)
{
    var differing = 0;
    foreach (var asset in assets)
    {
        var path = Path.Combine(output, asset.RelativePath);
        string? problem;
        try
        {
            problem = File.Exists(path) ? asset.Compare(File.ReadAllBytes(path)) : "is missing";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {error.Message}";
        }
        if (problem is null)
            continue;
        Console.WriteLine($"{path}: {problem}");
        differing++;
    }
    if (differing > 0)
    {
        Console.WriteLine($"{differing} of {assets.Count} files differ; run `dotnet run --project tools/AssetMaker` to regenerate them");
        return 1;
    }
    Console.WriteLine($"all {assets.Count} files are up to date");
    return 0;
}

foreach (var asset in assets)
{
    var path = Path.Combine(output, asset.RelativePath);
    try
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        asset.Write(path);
        Console.WriteLine($"wrote {path} ({new FileInfo(path).Length:N0} bytes)");
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"{path}: cannot be written: {error.Message}");
        return 1;
    }
}
return 0;
