/*
 * Checks the garage file from both sides: the save, backup and digest handling of GarageFile, and
 * the binary record stream made by GarageEncoder and read by GarageDecoder. Catalogue makes
 * predictable cars that are saved and read back, while GarageStreamBuilder writes streams by hand,
 * with layouts the encoder does not produce or with deliberate faults. Tests that put raw bytes in
 * place without saving first have no backup or digests, so the result depends on the stream alone.
 * Those that save twice rely on the second save keeping the first as the backup.
 */
using System.Formats.Nrbf;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

public sealed class GarageFileTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly GarageFile file;

    /// <summary>
    /// Uses the engine's own data folder and log, so the tests can inspect both. xUnit creates the
    /// class anew for each test case, so no engine is shared between them.
    /// </summary>
    public GarageFileTests() => file = new GarageFile(test.Engine.Data.Folder, test.Log);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Mixes texts and nulls so both are written: motor is null at 2, 5, 8 and rank at 3, 7, 11.
    /// Car 1 alone is bought and costs 1500; car 3 has motor "4.0" and costs 4500.
    /// </summary>
    private static List<Base> Catalogue(int count) => Enumerable.Range(0, count).Select(i => new Base
    {
        modelo = $"Carro {i}",
        ano = 1990 + i,
        motor = i % 3 == 2 ? null : $"{1 + i % 4}.0",
        rank = i % 4 == 3 ? null : "ABC"[i % 3].ToString(),
        valor = i * 1500,
        comprou = i == 1,
    }).ToList();

    private bool Save(List<Base> cars) => file.Write(new Select_Car.SaveData { Based = cars });

    /// <summary>
    /// Compares field by field, so a failure points at the field that differs.
    /// </summary>
    private static void AssertSame(IReadOnlyList<Base> expected, IReadOnlyList<Base>? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].modelo, actual[i].modelo);
            Assert.Equal(expected[i].ano, actual[i].ano);
            Assert.Equal(expected[i].motor, actual[i].motor);
            Assert.Equal(expected[i].rank, actual[i].rank);
            Assert.Equal(expected[i].valor, actual[i].valor);
            Assert.Equal(expected[i].comprou, actual[i].comprou);
        }
    }

    [Fact]
    public void Lives_in_the_data_folder()
    {
        Assert.Equal(test.Engine.Data.Folder + "/car.sv", file.FilePath);
        Assert.True(Save(Catalogue(1)));
        Assert.True(File.Exists(Path.Combine(test.Engine.Data.Folder, "car.sv")));
    }

    /// <summary>
    /// The counts cover an empty list and different lengths of unused array space: 300 cars leave
    /// 212 empty slots of 512, which fit a one-byte count, while 600 leave 424 of 1024, which do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(300)]
    [InlineData(600)]
    public void Reads_back_what_was_saved(int count)
    {
        var cars = Catalogue(count);
        cars.ForEach(car => car.comprou = car.valor == 1500);
        Assert.True(Save(cars));
        AssertSame(cars, file.Read());
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Bought_car_and_null_texts_survive_the_round_trip()
    {
        var cars = Catalogue(3);
        cars[1].valor = 0;
        // Catalogue already leaves this motor null, but the rank would be "C"; with both cleared,
        // the record has two nulls that must not shift the fields after them.
        cars[2].motor = null;
        cars[2].rank = null;
        Save(cars);
        var read = file.Read()!;
        Assert.True(read[1].comprou);
        Assert.Equal(0, read[1].valor);
        Assert.Null(read[2].motor);
        Assert.Null(read[2].rank);
        Assert.False(read[0].comprou);
    }

    [Fact]
    public void Saving_twice_replaces_the_first_save()
    {
        var cars = Catalogue(4);
        Save(cars);
        cars[3].comprou = true;
        cars[3].valor = 0;
        Save(cars);
        var written = File.ReadAllBytes(file.FilePath);
        // Comparing with a fresh encoding of the changed cars shows that nothing of the first save
        // remains in the file.
        Assert.Equal(GarageEncoder.Encode(new Select_Car.SaveData { Based = cars }), written);
        AssertSame(cars, file.Read());
    }

    [Fact]
    public void Delete_without_a_file_does_nothing()
    {
        file.Delete();
        Assert.False(file.Exists);
        // The pattern also matches the backup, digest and set-aside files, whose names start with
        // the garage's.
        Assert.Empty(Directory.EnumerateFiles(test.Engine.Data.Folder, "car.sv*"));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Delete_removes_the_file_and_its_backup()
    {
        Save(Catalogue(2));
        // The second save creates the backup. If Delete left it behind, Read would fall back to it
        // and not return null.
        Save(Catalogue(3));
        file.Delete();
        Assert.False(file.Exists);
        Assert.Null(file.Read());
        Assert.Empty(Directory.EnumerateFiles(test.Engine.Data.Folder, "car.sv*"));
    }

    [Fact]
    public void Written_stream_has_the_garage_records_in_order()
    {
        var bytes = GarageEncoder.Encode(new Select_Car.SaveData { Based = Catalogue(3) });
        // The platform's own decoder reads the stream here, so a mistake shared by the game's
        // encoder and decoder would still show.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        // In this format a stream opens with a header record, type 0, and closes with an end
        // record, type 11.
        Assert.Equal(0, bytes[0]);
        Assert.Equal(11, bytes[^1]);
        // Text records are left out, since their number depends on the cars; what remains is the
        // fixed structure. The first car carries the class layout, and the two later ones only
        // refer to it by id.
        var objects = records.Values.Where(r => r.RecordType != SerializationRecordType.BinaryObjectString).Select(r => r.RecordType);
        Assert.Equal(
            [SerializationRecordType.BinaryLibrary, SerializationRecordType.ClassWithMembersAndTypes,
             SerializationRecordType.SystemClassWithMembersAndTypes, SerializationRecordType.BinaryArray,
             SerializationRecordType.ClassWithMembersAndTypes, SerializationRecordType.ClassWithId, SerializationRecordType.ClassWithId],
            objects);

        Assert.Equal("Select_Car+SaveData", root.TypeName.FullName);
        Assert.Equal(GarageStreamBuilder.Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Based"], root.MemberNames);
        var list = root.GetClassRecord("Based")!;
        Assert.Equal(GarageStreamBuilder.ListClass, list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(3, list.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        Assert.Equal("Base[]", items.TypeName.FullName);
        var entries = items.GetArray(allowNulls: true);
        // Three cars sit in an array of four, as in a list that grows by doubling. The spare slot
        // is a null beyond _size.
        Assert.Equal(4, entries.Length);
        Assert.Null(entries[3]);
        var first = (ClassRecord)entries[0]!;
        Assert.Equal("Base", first.TypeName.FullName);
        Assert.Equal(["modelo", "ano", "motor", "rank", "valor", "comprou"], first.MemberNames);
    }

    /// <summary>
    /// The array length is the next power of two, and the rest is nulls. Three cars in 4 slots
    /// leave one null, record 10; 6 in 8 leave two, record 13 with a one-byte count; 257 in 512
    /// leave 255, the most that byte holds. 513 in 1024 leave 511, which needs record 14 and a
    /// four-byte count: 255 + 1 * 256.
    /// </summary>
    [Theory]
    [InlineData(3, new byte[] { 10 })]
    [InlineData(6, new byte[] { 13, 2 })]
    [InlineData(257, new byte[] { 13, 255 })]
    [InlineData(513, new byte[] { 14, 255, 1, 0, 0 })]
    public void Nulls_after_the_records_are_written_as_one_run(int count, byte[] run)
    {
        var bytes = GarageEncoder.Encode(new Select_Car.SaveData { Based = Catalogue(count) });
        // Car ids start at 5, so with three cars the last array entry refers to 7 and is written
        // as 9, 7, 0, 0, 0. The null run starts right behind it.
        byte[] lastReference = [9, .. BitConverter.GetBytes(5 + count - 1)];
        var end = bytes.AsSpan().IndexOf(lastReference) + lastReference.Length;
        Assert.Equal(run, bytes[end..(end + run.Length)]);
        // Type 5 opens the first car's full class record, so the run has ended exactly where
        // expected.
        Assert.Equal(5, bytes[end + run.Length]);
    }

    /// <summary>
    /// The streams differ in layout but describe the same two cars, so one set of assertions serves
    /// them. In the last one the array names record 6 before record 5: list order comes from the
    /// references, not from the ids. The null counts fill the declared length, as in 2 + 300 = 302.
    /// </summary>
    public static TheoryData<string, byte[]> ConformingVariants() => new()
    {
        {
            "shared strings, forward references, other ids",
            new GarageStreamBuilder().Header(rootId: 10).LibraryRecord(40).Root(10, 40, 20).List(20, 40, 30, 2)
                .Array(30, 40, 2).Reference(50).Reference(60)
                .FirstRecord(50, 40).String(70, "Fusca").Int(1970).String(71, "1.3").Null().Int(100).Bool(false)
                .LaterRecord(60, 50).Reference(70).Int(1971).Reference(71).Null().Int(200).Bool(true)
                .End()
        },
        {
            "a record before the array that refers to it",
            new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2)
                .FirstRecord(5, 2).String(7, "Fusca").Int(1970).String(8, "1.3").Null().Int(100).Bool(false)
                .Array(4, 2, 2).Reference(5).Reference(6)
                .LaterRecord(6, 5).String(9, "Fusca").Int(1971).Reference(8).Null().Int(200).Bool(true)
                .End()
        },
        {
            "a 300-entry null run after the records",
            new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2)
                .Array(4, 2, 302).Reference(5).Reference(6).NullRun(300)
                .FirstRecord(5, 2).String(7, "Fusca").Int(1970).String(8, "1.3").Null().Int(100).Bool(false)
                .LaterRecord(6, 5).Reference(7).Int(1971).Reference(8).Null().Int(200).Bool(true)
                .End()
        },
        {
            "two cars in an 8192-entry array (a list that once held more)",
            new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2)
                .Array(4, 2, 8192).Reference(5).Reference(6).NullRun(8190)
                .FirstRecord(5, 2).String(7, "Fusca").Int(1970).String(8, "1.3").Null().Int(100).Bool(false)
                .LaterRecord(6, 5).Reference(7).Int(1971).Reference(8).Null().Int(200).Bool(true)
                .End()
        },
        {
            "a string referred to before it is written",
            new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2)
                .Array(4, 2, 2).Reference(5).Reference(6)
                .FirstRecord(5, 2).Reference(9).Int(1970).String(8, "1.3").Null().Int(100).Bool(false)
                .LaterRecord(6, 5).Reference(9).Int(1971).Reference(8).Null().Int(200).Bool(true)
                .String(9, "Fusca")
                .End()
        },
        {
            "nulls written one by one, records behind them",
            new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2)
                .Array(4, 2, 5).Reference(6).Reference(5).Null().Null().Null()
                .FirstRecord(6, 2).String(7, "Fusca").Int(1970).String(8, "1.3").Null().Int(100).Bool(false)
                .LaterRecord(5, 6).Reference(7).Int(1971).Reference(8).Null().Int(200).Bool(true)
                .End()
        },
    };

    [Theory]
    [MemberData(nameof(ConformingVariants))]
    public void Reads_conforming_streams_laid_out_differently(string layout, byte[] stream)
    {
        // Written directly, so no digest file exists and the stream is accepted or refused on its
        // contents.
        File.WriteAllBytes(file.FilePath, stream);
        var read = file.Read();
        Assert.True(read is not null, layout);
        Assert.Equal(2, read.Count);
        Assert.Equal(("Fusca", 1970, "1.3", 100, false), (read[0].modelo, read[0].ano, read[0].motor, read[0].valor, read[0].comprou));
        Assert.Equal(("Fusca", 1971, "1.3", 200, true), (read[1].modelo, read[1].ano, read[1].motor, read[1].valor, read[1].comprou));
        Assert.Null(read[0].rank);
        Assert.Null(read[1].rank);
    }

    [Fact]
    public void Every_truncation_of_a_valid_file_is_rejected()
    {
        var bytes = GarageEncoder.Encode(new Select_Car.SaveData { Based = Catalogue(6) });
        // Starts at the empty file and stops one byte short of the whole. With no backup to fall
        // back on, a cut file must give null, even when only the end record is missing.
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(file.FilePath, bytes[..length]);
            Assert.Null(file.Read());
        }
    }

    [Fact]
    public void Randomly_damaged_streams_never_throw()
    {
        var valid = GarageEncoder.Encode(new Select_Car.SaveData { Based = Catalogue(6) });
        var random = new Random(11);
        for (var attempt = 0; attempt < 3000; attempt++)
        {
            // Works on a copy, so damage does not pile up from one attempt to the next.
            var bytes = (byte[])valid.Clone();
            // Changes one to three bytes, as the upper bound is exclusive. A change may be
            // harmless, so the test asks only for records or a stated problem, not for a refusal.
            for (var change = random.Next(1, 4); change > 0; change--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var records = GarageDecoder.Decode(new MemoryStream(bytes), out var problem);
            Assert.True(records is not null || problem is not null);
        }
    }

    /// <summary>
    /// The streams break one rule each or are plain noise. Nulls past _size are normal, but a null
    /// within it is not, hence the case with size 1 and one null. The vast run claims 1,073,741,823
    /// entries in a few bytes, so the reader must refuse it without making room for them.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams()
    {
        var garbage = new byte[700];
        new Random(5).NextBytes(garbage);
        return new()
        {
            { "garbage", garbage },
            { "garbage after a valid header", [.. new GarageStreamBuilder().Header().End()[..^1], .. garbage] },
            { "another root class", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3, "Select_Car+Other").List(3, 2, 4, 0).Array(4, 2, 0).End() },
            { "a size beyond the array", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 2).Array(4, 2, 1).Null().End() },
            { "a null record inside the list", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 1).Array(4, 2, 1).Null().End() },
            { "a vast null run", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 0).Array(4, 2, int.MaxValue / 2).NullRun(int.MaxValue / 2).End() },
            { "a dangling reference", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, 1).Array(4, 2, 1).Reference(99).End() },
            { "a negative size", new GarageStreamBuilder().Header().LibraryRecord(2).Root(1, 2, 3).List(3, 2, 4, -1).Array(4, 2, 0).End() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void Damaged_streams_are_rejected_with_an_error_naming_the_file(string damage, byte[] stream)
    {
        File.WriteAllBytes(file.FilePath, stream);
        Assert.True(file.Read() is null, damage);
        // The error must carry the path, so that the log tells which file was refused.
        Assert.Contains(test.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(file.FilePath));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_backup_of_the_save_before()
    {
        var older = Catalogue(2);
        Save(older);
        Save(Catalogue(3));
        File.WriteAllBytes(file.FilePath, [1, 2, 3]);
        // Two cars, not three: the backup is one save behind, so the latest save is lost but the
        // garage is not.
        AssertSame(older, file.Read());
    }

    // A damaged file that still decodes as some other garage: the digest file beside it does not name it.
    [Theory]
    [InlineData("backup", "the backup wins and the file is kept aside")]
    [InlineData("no backup", "the file is used as it is, with a line")]
    [InlineData("no digest file", "an unchecked file from before the digests loads quietly")]
    [InlineData("damaged digest file", "the garage is read unchecked")]
    public void A_garage_its_digests_do_not_name_gives_way_to_a_sound_backup(string setting, string outcome)
    {
        var older = Catalogue(2);
        var newer = Catalogue(3);
        Save(older);
        Save(newer);
        var other = Catalogue(3);
        // One flag differs from the saved garage, so the stream decodes without trouble and only
        // the digests can tell that it is not what was saved.
        other[2].comprou = true;
        var changed = GarageEncoder.Encode(new Select_Car.SaveData { Based = other });
        // Confirms that the encoder gives the bytes on disk, so the altered stream differs from a
        // real save only by that flag.
        Assert.Equal(GarageEncoder.Encode(new Select_Car.SaveData { Based = newer }), File.ReadAllBytes(file.FilePath));
        File.WriteAllBytes(file.FilePath, changed);
        var digests = file.FilePath + GarageFile.DigestSuffix;
        if (setting == "no backup")
            File.Delete(file.FilePath + ".bak");
        if (setting == "no digest file")
            File.Delete(digests);
        if (setting == "damaged digest file")
            File.WriteAllText(digests, "not a digest");

        // A new instance has to judge the file by what lies on disk.
        var loaded = new GarageFile(test.Engine.Data.Folder, test.Log).Read();

        // Only a digest mismatch together with a backup makes the older garage win. Without usable
        // digests the file is loaded although a backup exists, because nothing contradicts it.
        AssertSame(setting == "backup" ? older : other, loaded);
        var aside = Directory.GetFiles(test.Engine.Data.Folder, "car.sv.damaged-*");
        // The set-aside copy must hold the altered bytes unchanged, so the data can still be
        // examined. In the other settings no copy is made.
        Assert.True(setting == "backup" ? aside.Length == 1 && File.ReadAllBytes(aside[0]).SequenceEqual(changed) : aside.Length == 0, outcome);
        // The line is logged once when the digests disagree, with or without a backup, and not at
        // all when there is no digest to compare.
        Assert.Equal(setting is "backup" or "no backup" ? 1 : 0, test.Log.Lines.Count(line => line.Text.Contains("integrity check")));
    }
}
