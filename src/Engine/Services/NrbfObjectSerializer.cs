using Taiga.Platform;

namespace Taiga.Engine.Services;

// Placeholder until the save-file work lands.
public sealed class NrbfObjectSerializer : ObjectSerializer
{
    public override void Serialize(Stream stream, object root) => throw new NotSupportedException("not yet");

    public override object? Deserialize(Stream stream) => throw new NotSupportedException("not yet");
}
