/*
 * Turns the bytes of a garage save into a list of Base records without instantiating the types the
 * stream names. Decode parses the stream into generic records and turns a parsing failure into
 * null with a message; ReadRoot, ReadList and ReadRecord then walk from the root to the list, its
 * array and the cars. Each level is checked against the names and limits in GarageLayout before
 * its values are read, and a single mismatch rejects the whole save, so no partial list is
 * returned.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Estrada.Game.State;

/// <summary>
/// Reads a garage stream with the platform's decoder, accepting any conforming layout of the graph
/// (shared strings, records in any order, any null runs, arrays longer than the list).
/// </summary>
internal static class GarageDecoder
{
    /// <summary>The records of the stream, or null with the reason when it is not a garage graph.</summary>
    public static List<Base>? Decode(Stream stream, out string? problem)
    {
        // Member reads run inside this try as well: a member holding another type than the getter
        // asks for throws InvalidOperationException, which ends as null plus a message like any
        // malformed stream.
        try
        {
            return ReadRoot(NrbfDecoder.Decode(stream, leaveOpen: true), out problem);
        }
        catch (Exception exception) when (exception is SerializationException or NotSupportedException or EndOfStreamException
                                              or DecoderFallbackException or IOException or InvalidOperationException)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static List<Base>? ReadRoot(SerializationRecord root, out string? problem)
    {
        // The casts are reached only after IsClass has confirmed a ClassRecord.
        if (!IsClass(root, GarageLayout.RootClass, GarageLayout.GameLibrary) || !HasMembers((ClassRecord)root, GarageLayout.RootMember))
            return Fail($"the root object is not a {GarageLayout.RootClass}", out problem);
        var list = ((ClassRecord)root).GetClassRecord(GarageLayout.RootMember);
        if (list is null || list.TypeName.FullName != GarageLayout.ListClass || !HasMembers(list, GarageLayout.ListItems, GarageLayout.ListSize))
            return Fail("the record list is missing", out problem);
        return ReadList(list, out problem);
    }

    private static List<Base>? ReadList(ClassRecord list, out string? problem)
    {
        var size = list.GetInt32(GarageLayout.ListSize);
        if (list.GetArrayRecord(GarageLayout.ListItems) is not SZArrayRecord<SerializationRecord> items)
            return Fail("the list holds no record array", out problem);
        if (size < 0 || size > GarageLayout.MaximumRecords)
            return Fail($"the list declares {size} records", out problem);
        // Checked before GetArray, because null runs let a tiny stream declare a huge array that
        // would then be allocated in full.
        if (items.Length > GarageLayout.MaximumArrayEntries)
            return Fail($"the record array declares {items.Length} entries", out problem);
        if (size > items.Length)
            return Fail($"the list size {size} does not fit its array of {items.Length}", out problem);
        // Nulls must be allowed because a list's spare capacity is stored too: five cars in an
        // array of eight leave entries 5 to 7 null, and the loop stops at size without visiting
        // them. A null below size fails the type test.
        var entries = items.GetArray(allowNulls: true);
        var records = new List<Base>(size);
        for (var i = 0; i < size; i++)
        {
            if (entries[i] is not ClassRecord record || !IsClass(record, GarageLayout.RecordClass, GarageLayout.GameLibrary)
                || !HasMembers(record, GarageLayout.Model, GarageLayout.Year, GarageLayout.Engine, GarageLayout.Rank, GarageLayout.Price, GarageLayout.Bought))
                return Fail($"entry {i} is not a car record", out problem);
            records.Add(ReadRecord(record));
        }
        problem = null;
        return records;
    }

    private static Base ReadRecord(ClassRecord record) => new()
    {
        modelo = record.GetString(GarageLayout.Model),
        ano = record.GetInt32(GarageLayout.Year),
        motor = record.GetString(GarageLayout.Engine),
        rank = record.GetString(GarageLayout.Rank),
        valor = record.GetInt32(GarageLayout.Price),
        comprou = record.GetBoolean(GarageLayout.Bought),
    };

    private static bool IsClass(SerializationRecord record, string className, string library) =>
        record is ClassRecord && record.TypeName.FullName == className && record.TypeName.AssemblyName?.FullName == library;

    private static bool HasMembers(ClassRecord record, params string[] members) => members.All(record.HasMember);

    private static List<Base>? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }
}
