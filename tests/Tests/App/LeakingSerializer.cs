/*
 * Wraps the real serializer and changes how Deserialize fails, so that a test can meet a bare
 * IOException where a SerializationException would normally come.
 */
using System.Runtime.Serialization;
using Taiga.App;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Tests.App;

/// <summary>The game's serializer, but letting the decoder's IOException out unwrapped, as it once did.</summary>
public sealed class LeakingSerializer : ObjectSerializer
{
    private readonly NrbfObjectSerializer real = new(TaigaGame.SaveRecord);

    public override void Serialize(Stream stream, object root) => real.Serialize(stream, root);

    public override object? Deserialize(Stream stream)
    {
        try
        {
            return real.Deserialize(stream);
        }
        catch (SerializationException error) when (error.InnerException is IOException leaked and not EndOfStreamException)
        {
            // EndOfStreamException is itself an IOException, so the filter names it to keep
            // truncated data reported as a SerializationException.
            throw leaked;
        }
    }
}
