using System.Reflection;
using System.Reflection.Emit;

namespace Taiga.Tests.Engine;

/// <summary>Builds record classes at run time, so each case of a table can have a class of its own shape.</summary>
public static class RecordTypes
{
    public const string Library = "Test-Records, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null";

    private static readonly ModuleBuilder Module = AssemblyBuilder
        .DefineDynamicAssembly(new AssemblyName(Library), AssemblyBuilderAccess.Run)
        .DefineDynamicModule("Test-Records");

    private static readonly CustomAttributeBuilder Serializable = new(typeof(SerializableAttribute).GetConstructor(Type.EmptyTypes)!, []);

    private static int made;

    /// <summary>A public class in namespace "Fixtures" with the given fields; the name gets a unique suffix.</summary>
    public static Type Make(string name, bool serializable, Type? baseType, params (string Name, Type Type, FieldAttributes Attributes)[] fields)
    {
        var type = Module.DefineType($"Fixtures.{name}{Interlocked.Increment(ref made)}", TypeAttributes.Public | TypeAttributes.Class, baseType ?? typeof(object));
        if (serializable)
            type.SetCustomAttribute(Serializable);
        foreach (var (fieldName, fieldType, fieldAttributes) in fields)
            type.DefineField(fieldName, fieldType, fieldAttributes);
        type.DefineDefaultConstructor(MethodAttributes.Public);
        return type.CreateType();
    }

    /// <summary>A [Serializable] class of one public Int32 inside another class.</summary>
    public static Type Nested()
    {
        var outer = Module.DefineType($"Fixtures.Outer{Interlocked.Increment(ref made)}", TypeAttributes.Public | TypeAttributes.Class);
        var inner = outer.DefineNestedType("Inner", TypeAttributes.NestedPublic | TypeAttributes.Sealed);
        inner.SetCustomAttribute(Serializable);
        inner.DefineField("Score", typeof(int), FieldAttributes.Public);
        outer.CreateType();
        return inner.CreateType();
    }

    /// <summary>A [Serializable] record of public Int32 fields, in the order given.</summary>
    public static Type Counters(string name, params string[] fields) =>
        Make(name, serializable: true, baseType: null, [.. fields.Select(f => (f, typeof(int), FieldAttributes.Public))]);
}
