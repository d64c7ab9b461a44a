using System.Text;
using Taiga.Checkout;
using Taiga.GameSceneBuilder;

// Regenerates the scenes made from assets/questions.json: game.json, and beside it practice.json, review.json,
// progress.json and handbook.json.
//   --without-app   leave out the controller and analytics objects and the bindings to them
//   --bank PATH     read another question bank
//   --out PATH      write the game scene elsewhere (the others go beside it)
string? bank = null, output = null;
var withApp = true;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--without-app":
            withApp = false;
            break;
        case "--bank" when i + 1 < args.Length:
            bank = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown or incomplete option {args[i]}; use --without-app, --bank PATH, --out PATH");
            return 2;
    }
}

var root = RepoPaths.FindRoot();
if (root is null && (bank is null || output is null))
{
    Console.Error.WriteLine("cannot find the checkout (Taiga.slnx); run from inside it or give --bank and --out");
    return 2;
}
bank ??= RepoPaths.QuestionBank(root!);
output ??= RepoPaths.GameScene(root!);

try
{
    var questions = QuestionBank.Load(bank);
    var folder = Path.GetDirectoryName(Path.GetFullPath(output))!;
    Write(output, GameScene.Build(questions, withApp));
    Write(Path.Combine(folder, PracticeScene.Name + ".json"), PracticeScene.Build(questions));
    Write(Path.Combine(folder, PracticeScene.ReviewName + ".json"), PracticeScene.Build(questions, review: true));
    Write(Path.Combine(folder, ProgressScene.Name + ".json"), ProgressScene.Build(questions));
    Write(Path.Combine(folder, HandbookScene.Name + ".json"), HandbookScene.Build(questions));
    return 0;
}
catch (Exception error) when (error is BankException or LayoutException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
catch (Exception error) when (error is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"a scene cannot be written: {error.Message}");
    return 1;
}

static void Write(string path, string scene)
{
    // Through a temporary file beside the target, so a failed write never leaves half a scene.
    Taiga.Engine.Services.AtomicFile.Write(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(scene));
    Console.WriteLine($"wrote {path}");
}
