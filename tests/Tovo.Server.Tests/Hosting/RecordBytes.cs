using Tovo.Game.Records;

namespace Tovo.Server.Tests.Hosting;

/// <summary>Player records as the game writes them.</summary>
public static class RecordBytes
{
    /// <summary><paramref name="days"/> of a keen player: both daily packs and the time trial every day, some deaths.</summary>
    public static byte[] OfPlay(int days)
    {
        const string desk = "0123456789abcdef0123456789abcdef";
        var record = new PlayerRecord();
        var first = new DateOnly(2027, 1, 4);
        for (int d = 0; d < days; d++)
        {
            var day = first.AddDays(d);
            for (int pack = 1; pack <= 2; pack++)
            {
                for (int level = 1; level <= 20; level++)
                {
                    record.RecordWin(LevelKey.Daily(day, pack, level), desk, 10f + level + d % 7, live: true);
                    if (level % 4 == 0) record.RecordDeath(LevelKey.Daily(day, pack, level), desk);
                }
            }
            for (int level = 1; level <= 5; level++) record.RecordWin(LevelKey.TimeTrial(day, level), desk, 5f + level, live: true);
            record.RecordTimeTrial(day, 90f + d % 30, live: true);
        }
        return PlayerRecordCodec.Encode(record);
    }
}
