namespace Tovo.Game.Levels;

/// <summary>
/// The classic packs' scale of difficulty, as the solver measures the shipped levels: kept here so
/// that rating a level costs nothing, and held to the levels by a test that measures them again.
/// </summary>
public static class ClassicDifficulty
{
    public static readonly DifficultyScale Scale = new(
        [
            0.09632253897119794, 0.4150374992788438, 0.8038412886106199, 1.263034405833794, 1.7994022129373937,
            2.3000346965556826, 2.9032601352893956, 3.5272238920111882, 4.147727941763085, 4.749273874451841,
            5.451222345288663, 6.027223892011188, 6.839035952556319, 7.581215232447694, 8.231666528159813,
            8.970553155473215, 9.629738293210302, 10.282816179301992, 11.048053950985608, 11.312802242609251,
        ],
        lastPackHardest: 12.450430543502513);
}
