/*
 * Lays out a .NET binary serialization stream by hand, each call appending its bytes to one
 * in-memory buffer. Calls chain, and their order is the order of the bytes, so Header comes first
 * and End last. Ids are plain numbers picked by the caller, and nothing here checks that a
 * reference has a target or that an announced array is filled. Records that only announce a layout
 * or a length leave it to the caller to append the values.
 */
namespace Estrada.Game.Tests.State;

/// <summary>Writes binary serialization records one by one, so tests can lay out a garage graph differently from the game.</summary>
internal sealed class GarageStreamBuilder
{
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ListClass = "System.Collections.Generic.List`1[[Base, " + Library + "]]";

    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;

    public GarageStreamBuilder() => writer = new BinaryWriter(buffer);

    public GarageStreamBuilder Header(int rootId = 1)
    {
        writer.Write((byte)0);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        return this;
    }

    public GarageStreamBuilder LibraryRecord(int id, string name = Library)
    {
        writer.Write((byte)12);
        writer.Write(id);
        writer.Write(name);
        return this;
    }

    /// <summary>The root object with its reference to the list.</summary>
    public GarageStreamBuilder Root(int id, int libraryId, int listId, string className = "Select_Car+SaveData")
    {
        writer.Write((byte)5);
        ClassInfo(id, className, "Based");
        // 3 marks the only member as a system class, named next. The library id after it belongs
        // to the root class itself, and the member's value follows as a reference.
        writer.Write((byte)3);
        writer.Write(ListClass);
        writer.Write(libraryId);
        return Reference(listId);
    }

    /// <summary>The list with its reference to the array, its size and a version.</summary>
    public GarageStreamBuilder List(int id, int libraryId, int arrayId, int size)
    {
        writer.Write((byte)4);
        ClassInfo(id, ListClass, "_items", "_size", "_version");
        // All member types come first, then the details in member order: the array type names
        // itself and its library, while the two integers need one type code each.
        writer.Write([(byte)4, (byte)0, (byte)0]);
        writer.Write("Base[]");
        writer.Write(libraryId);
        writer.Write([(byte)8, (byte)8]);
        Reference(arrayId);
        writer.Write(size);
        writer.Write(77);
        return this;
    }

    /// <summary>The array's header; its entries follow as references and nulls.</summary>
    public GarageStreamBuilder Array(int id, int libraryId, int length)
    {
        writer.Write((byte)7);
        writer.Write(id);
        writer.Write((byte)0);
        // One dimension, so a single length follows.
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)4);
        writer.Write("Base");
        writer.Write(libraryId);
        return this;
    }

    /// <summary>A record with its own member layout; its member values follow.</summary>
    public GarageStreamBuilder FirstRecord(int id, int libraryId)
    {
        writer.Write((byte)5);
        ClassInfo(id, "Base", "modelo", "ano", "motor", "rank", "valor", "comprou");
        writer.Write([(byte)1, (byte)0, (byte)1, (byte)1, (byte)0, (byte)0]);
        // Only ano, valor and comprou need a primitive type code here; the string members have no
        // further detail.
        writer.Write([(byte)8, (byte)8, (byte)1]);
        writer.Write(libraryId);
        return this;
    }

    /// <summary>A record taking its layout from an earlier one; its member values follow.</summary>
    public GarageStreamBuilder LaterRecord(int id, int layoutId)
    {
        // Names and types are not repeated, so the six values must follow in the order of the
        // record that layoutId points to.
        writer.Write((byte)1);
        writer.Write(id);
        writer.Write(layoutId);
        return this;
    }

    public GarageStreamBuilder String(int id, string value)
    {
        writer.Write((byte)6);
        writer.Write(id);
        writer.Write(value);
        return this;
    }

    public GarageStreamBuilder Reference(int id)
    {
        writer.Write((byte)9);
        writer.Write(id);
        return this;
    }

    public GarageStreamBuilder Null()
    {
        writer.Write((byte)10);
        return this;
    }

    public GarageStreamBuilder NullRun(int count)
    {
        // A run of 255 still fits the one-byte count; 256 needs the record with a four-byte count.
        if (count <= byte.MaxValue)
        {
            writer.Write((byte)13);
            writer.Write((byte)count);
        }
        else
        {
            writer.Write((byte)14);
            writer.Write(count);
        }
        return this;
    }

    /// <summary>
    /// A bare value without a record byte, for primitive members.
    /// </summary>
    public GarageStreamBuilder Int(int value)
    {
        writer.Write(value);
        return this;
    }

    public GarageStreamBuilder Bool(bool value)
    {
        writer.Write(value);
        return this;
    }

    public byte[] End()
    {
        writer.Write((byte)11);
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the start shared by the class records; types and values must later follow the order
    /// of members.
    /// </summary>
    private void ClassInfo(int id, string name, params string[] members)
    {
        writer.Write(id);
        writer.Write(name);
        writer.Write(members.Length);
        foreach (var member in members)
            writer.Write(member);
    }
}
