// Packs a folder into a zip with its own name as the top entry: names in UTF-8 (flagged so, for the bundle's
// Cyrillic name) and each file's Unix mode kept, so the executables stay executable once unpacked.
//   dotnet run tools/Zip/zip.cs -- FOLDER ARCHIVE.zip
using System.IO.Compression;

if (args.Length != 2 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: zip.cs FOLDER ARCHIVE.zip");
    return 2;
}
File.Delete(args[1]);
ZipFile.CreateFromDirectory(args[0], args[1], CompressionLevel.SmallestSize, includeBaseDirectory: true);
return 0;
