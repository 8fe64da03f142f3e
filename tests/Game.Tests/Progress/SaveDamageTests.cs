/*
 * Starts the data handler on 1200 damaged save files and checks which progress it ends up with.
 * Each case gets its own folder, holding the output of Damage and, for even indexes, an intact
 * backup. Adding the DataHandler component runs the start-up, after which its data is compared as
 * JSON and the damaged bytes are looked up under their new name. The damage kind follows the index
 * modulo 3, so every kind occurs both with and without a backup.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// Save files damaged every way a disk, a crash or a curious player can damage them: start-up always goes
/// on, on the backup when there is one and on the first-run progress otherwise, and the damaged file is
/// never lost.
/// </summary>
[Collection("SaveData")]
public sealed class SaveDamageTests
{
    private const int Cases = 1200;

    [Fact]
    public void DamagedSavesNeverStopStartUpNorGetLost()
    {
        using var folder = new SaveFolder();
        using var run = new TestRuntime();
        // The fixed seed makes a failing case number reproducible.
        var random = new Random(20240605);
        var current = SaveFileWriter.Write(Trees.Played(cash: 1000));
        var backup = SaveFileWriter.Write(Trees.Played(cash: 999));
        // The save without its trailing seal. A cut can land exactly here, and such a file still
        // loads.
        var intactStream = current[..^SaveFileSeal.Length];
        var outcomes = new Dictionary<string, int>();

        for (var i = 0; i < Cases; i++)
        {
            var (kind, damaged) = Damage(current, random, i);
            var withBackup = i % 2 == 0;
            var caseFolder = Directory.CreateDirectory(folder.PathOf("case" + i)).FullName;
            PersistentData.Directory = caseFolder;
            File.WriteAllBytes(Path.Combine(caseFolder, "GameData_1"), damaged);
            if (withBackup)
            {
                File.WriteAllBytes(Path.Combine(caseFolder, "GameData_1.backup"), backup);
            }

            var handler = new GameObject("DataHandler").AddComponent(new DataHandler { data = Trees.Authored() });
            var loaded = Trees.Json(handler.data);
            // Runs after the JSON snapshot, because it changes the gold, and before the check that
            // the damaged bytes survive.
            handler.IncreamentData(PlayerData.Gold, 1);
            EngineObject.DestroyImmediate(handler.GameObject);

            var what = kind + " case " + i;
            // Here the file itself is expected to load, with cash 1000 and not the backup's 999,
            // and the case is not counted as damaged.
            if (damaged.AsSpan().SequenceEqual(intactStream))
            {
                Assert.True(loaded == Trees.Json(Trees.Played(cash: 1000)), what + ": an intact stream without its seal still loads");
                continue;
            }

            var expected = withBackup ? Trees.Played(cash: 999) : Trees.Authored();
            Assert.True(loaded == Trees.Json(expected), what + ": started on " + loaded[..Math.Min(200, loaded.Length)]);
            Assert.True(File.ReadAllBytes(Path.Combine(caseFolder, "GameData_1.damaged")).AsSpan().SequenceEqual(damaged), what + ": the damaged file was lost");
            outcomes[kind] = outcomes.GetValueOrDefault(kind) + 1;
        }

        Assert.Equal(["bit flips", "random bytes", "truncated"], outcomes.Keys.Order());
        // 1200 cases leave room for the few skipped above.
        Assert.True(outcomes.Values.Sum() >= 1000, "only " + outcomes.Values.Sum() + " damaged files were tried");
    }

    private static (string Kind, byte[] File) Damage(byte[] file, Random random, int index)
    {
        switch (index % 3)
        {
            case 0:
                // Keeps between 0 and length - 1 bytes, so at least one byte is lost and the file
                // may be empty.
                return ("truncated", file[..random.Next(file.Length)]);
            case 1:
                // The same array serves every case, so the flips go into a copy.
                var flipped = (byte[])file.Clone();
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }

                return ("bit flips", flipped);
            default:
                var noise = new byte[random.Next(0, 2 * file.Length)];
                random.NextBytes(noise);
                // About half of the longer noise files begin with the first 17 bytes of a real
                // save, so they get past a check of the opening bytes. The length test also keeps
                // the copy from overrunning a short array.
                if (noise.Length > 17 && random.Next(2) == 0)
                {
                    file.AsSpan(0, 17).CopyTo(noise);
                }

                return ("random bytes", noise);
        }
    }
}
