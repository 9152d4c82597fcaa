namespace Tovo.Game.Records;

/// <summary>The three kinds of level a record keeps apart.</summary>
public enum LevelKind
{
    Classic,
    Daily,
    TimeTrial,
}
