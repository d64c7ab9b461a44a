namespace Taiga.Platform;

/// <summary>Writes and reads one object graph in the .NET Remoting Binary Format.</summary>
public abstract class ObjectSerializer
{
    public abstract void Serialize(Stream stream, object root);

    /// <summary>
    /// The root object of the graph read from <paramref name="stream"/>, or null when the root is not of a type
    /// this serializer binds. A stream that is not a well-formed graph fails with
    /// <see cref="System.Runtime.Serialization.SerializationException"/>.
    /// </summary>
    public abstract object? Deserialize(Stream stream);
}
