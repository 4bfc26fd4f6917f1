/*
 * Writes a save as the binary record stream that GarageDecoder reads, field by field through a
 * BinaryWriter and without a serializer. Encode opens a Session over the car list, and
 * Session.Write emits the records in a fixed order. Objects point to each other by id, so the root
 * refers to the list, the list to its array and the array to the cars before those records appear.
 * Ids 1 to 4 are fixed, cars take the ids from 5 upward, and strings take those after the last
 * car.
 */
using System.Numerics;
using System.Text;

namespace Estrada.Game.State;

/// <summary>
/// Writes the garage's object graph as a binary serialization stream: header, library, root object,
/// list, array of record references with its trailing nulls, the records, message end.
/// </summary>
internal static class GarageEncoder
{
    private const byte HeaderRecord = 0;
    private const byte ClassWithIdRecord = 1;
    private const byte SystemClassWithMembersAndTypesRecord = 4;
    private const byte ClassWithMembersAndTypesRecord = 5;
    private const byte StringRecord = 6;
    private const byte BinaryArrayRecord = 7;
    private const byte MemberReferenceRecord = 9;
    private const byte MessageEndRecord = 11;
    private const byte LibraryRecord = 12;
    private const byte NullRecord = 10;
    private const byte NullRunUpTo255Record = 13;
    private const byte NullRunRecord = 14;

    private const byte PrimitiveType = 0;
    private const byte StringType = 1;
    private const byte SystemClassType = 3;
    private const byte ClassType = 4;

    private const byte BooleanPrimitive = 1;
    private const byte Int32Primitive = 8;

    private const byte SingleDimensionArray = 0;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ListId = 3;
    private const int ArrayId = 4;
    private const int FirstRecordId = 5;

    /// <summary>The stream bytes for this save.</summary>
    public static byte[] Encode(Select_Car.SaveData data)
    {
        using var buffer = new MemoryStream();
        // The encoding emits no byte order mark and throws EncoderFallbackException on invalid
        // text such as a lone surrogate, which GarageFile.Write catches and reports as a failed
        // save. leaveOpen keeps the buffer usable after the writer is closed.
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false, true), leaveOpen: true))
            new Session(writer, data.Based).Write();
        return buffer.ToArray();
    }

    /// <summary>The array length a list of this many records carries (a list grows by doubling from four).</summary>
    internal static int Capacity(int count) => count == 0 ? 0 : (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, count));

    private sealed class Session(BinaryWriter writer, List<Base> records)
    {
        private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
        /// <summary>
        /// Starts behind the car ids so the two ranges cannot collide: three cars hold 5 to 7 and
        /// the first string gets 8.
        /// </summary>
        private int nextStringId = FirstRecordId + records.Count;

        public void Write()
        {
            WriteHeader();
            WriteLibrary();
            WriteRoot();
            WriteList();
            WriteArray();
            for (var i = 0; i < records.Count; i++)
                WriteRecord(records[i], FirstRecordId + i, first: i == 0);
            writer.Write(MessageEndRecord);
        }

        private void WriteHeader()
        {
            writer.Write(HeaderRecord);
            writer.Write(RootId);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
        }

        private void WriteLibrary()
        {
            writer.Write(LibraryRecord);
            writer.Write(LibraryId);
            writer.Write(GarageLayout.GameLibrary);
        }

        private void WriteRoot()
        {
            writer.Write(ClassWithMembersAndTypesRecord);
            WriteClassInfo(RootId, GarageLayout.RootClass, GarageLayout.RootMember);
            // The member's type, a system class, is described by its name alone. The library id
            // after it belongs to the root class and closes the description, before the member's
            // value.
            writer.Write(SystemClassType);
            writer.Write(GarageLayout.ListClass);
            writer.Write(LibraryId);
            WriteReference(ListId);
        }

        private void WriteList()
        {
            writer.Write(SystemClassWithMembersAndTypesRecord);
            WriteClassInfo(ListId, GarageLayout.ListClass, GarageLayout.ListItems, GarageLayout.ListSize, GarageLayout.ListVersion);
            // The three type bytes come first, then their details in the same member order: class
            // name and library id for the array, the primitive kind for each integer. This library
            // id is part of the array's type; a system class record has none of its own.
            writer.Write(ClassType);
            writer.Write(PrimitiveType);
            writer.Write(PrimitiveType);
            writer.Write(GarageLayout.ArrayClass);
            writer.Write(LibraryId);
            writer.Write(Int32Primitive);
            writer.Write(Int32Primitive);
            WriteReference(ArrayId);
            writer.Write(records.Count);
            writer.Write(records.Count);
        }

        private void WriteArray()
        {
            var length = Capacity(records.Count);
            writer.Write(BinaryArrayRecord);
            writer.Write(ArrayId);
            writer.Write(SingleDimensionArray);
            writer.Write(1);
            writer.Write(length);
            writer.Write(ClassType);
            writer.Write(GarageLayout.RecordClass);
            writer.Write(LibraryId);
            // Five cars give length 8: references to ids 5 to 9, then a run of three nulls.
            // Together they must fill the declared length exactly, or a reader would take the
            // records that follow as array entries.
            for (var i = 0; i < records.Count; i++)
                WriteReference(FirstRecordId + i);
            WriteNulls(length - records.Count);
        }

        private void WriteNulls(int count)
        {
            switch (count)
            {
                case 0:
                    return;
                case 1:
                    writer.Write(NullRecord);
                    return;
                // The short form keeps its count in one byte, so it ends at 255; 513 cars in an
                // array of 1024 leave 511 nulls and need the long form.
                case <= byte.MaxValue:
                    writer.Write(NullRunUpTo255Record);
                    writer.Write((byte)count);
                    return;
                default:
                    writer.Write(NullRunRecord);
                    writer.Write(count);
                    return;
            }
        }

        private void WriteRecord(Base record, int id, bool first)
        {
            if (first)
            {
                writer.Write(ClassWithMembersAndTypesRecord);
                WriteClassInfo(id, GarageLayout.RecordClass, GarageLayout.Model, GarageLayout.Year, GarageLayout.Engine,
                    GarageLayout.Rank, GarageLayout.Price, GarageLayout.Bought);
                // Names, type bytes and the values written below must keep one order. Only
                // primitives have details, so three bytes follow for six members: year, price and
                // bought flag.
                writer.Write([StringType, PrimitiveType, StringType, StringType, PrimitiveType, PrimitiveType]);
                writer.Write([Int32Primitive, Int32Primitive, BooleanPrimitive]);
                writer.Write(LibraryId);
            }
            else
            {
                writer.Write(ClassWithIdRecord);
                writer.Write(id);
                // Takes names and types from the first car's record, which is why that car has to
                // be written before the others.
                writer.Write(FirstRecordId);
            }
            WriteString(record.modelo);
            writer.Write(record.ano);
            WriteString(record.motor);
            WriteString(record.rank);
            writer.Write(record.valor);
            writer.Write(record.comprou);
        }

        private void WriteString(string? value)
        {
            if (value is null)
            {
                writer.Write(NullRecord);
                return;
            }
            // A text met before, such as a rank two cars share, becomes a reference to its first
            // occurrence. The comparison is ordinal, so texts differing only in case stay
            // separate.
            if (stringIds.TryGetValue(value, out var shared))
            {
                WriteReference(shared);
                return;
            }
            var id = nextStringId++;
            stringIds.Add(value, id);
            writer.Write(StringRecord);
            writer.Write(id);
            writer.Write(value);
        }

        private void WriteClassInfo(int id, string className, params string[] members)
        {
            writer.Write(id);
            writer.Write(className);
            writer.Write(members.Length);
            foreach (var member in members)
                writer.Write(member);
        }

        private void WriteReference(int id)
        {
            writer.Write(MemberReferenceRecord);
            writer.Write(id);
        }
    }
}
