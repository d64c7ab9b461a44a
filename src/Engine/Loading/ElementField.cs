using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// One key of an element in a scene file (e.g. <c>"size"</c> of <c>"text"</c>): its value, read through the scene's
/// checks, each failure naming the field as "text.size".
/// </summary>
internal readonly struct ElementField(SceneReader scene, string element, JsonProperty property)
{
    public SceneReader Scene => scene;

    public JsonElement Value => property.Value;

    public FieldName Name => new(element, property.Name);

    public SceneLoadException Fail(string problem) => scene.Values.Fail(Name, problem);

    public string String() => scene.Values.String(Value, Name);

    public bool Bool() => scene.Values.Bool(Value, Name);

    public float Number() => scene.Values.Number(Value, Name);

    public float Positive() => scene.Values.Positive(Value, Name);

    public float NotNegative() => Number() is var number && number >= 0f ? number : throw Fail("must not be negative");

    /// <summary>A number from 0 to 1, such as a volume or a scrollbar's value.</summary>
    public float Fraction() => Number() is var number && number is >= 0f and <= 1f ? number : throw Fail("must lie between 0 and 1");

    /// <summary>A length of time greater than 0 and at most <paramref name="most"/> seconds.</summary>
    public float Seconds(float most) => Positive() is var seconds && seconds <= most ? seconds : throw Fail($"must be at most {most} s");

    public int Whole(int least, int most) =>
        Number() is var number && number >= least && number <= most && number == MathF.Floor(number)
            ? (int)number
            : throw Fail($"a whole number from {least} to {most} is required");

    public float[] Floats(int count) => scene.Values.Floats(Value, Name, count);

    public IReadOnlyList<string> Strings() => scene.Values.Strings(Value, Name);

    public Rgba Colour() => scene.Values.Colour(Value, Name);

    public string AssetName(string what) => scene.Values.AssetName(Value, Name, what);

    public Picture Picture() => scene.Values.Picture(Value, Name);

    /// <summary>The value of the word given, one of <paramref name="words"/>.</summary>
    public T OneOf<T>(params (string Word, T Value)[] words)
    {
        var given = String();
        foreach (var (word, value) in words)
        {
            if (word == given)
                return value;
        }
        throw Fail($"'{given}' is not one of {string.Join(", ", words.Select(w => w.Word))}");
    }

    /// <summary>The control's bindings, handed to <paramref name="add"/> once every object of the file exists.</summary>
    public void Bindings(Action<Binding> add) => scene.Bindings(Value, Name, add);
}
