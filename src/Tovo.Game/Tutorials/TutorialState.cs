namespace Tovo.Game.Tutorials;

/// <summary>The step the tutorial is on. The steps follow each other by adding 1; a miss leaves them for <see cref="DEATH"/>.</summary>
public enum TutorialState
{
    DEATH = -1,
    START = 0,
    STEP1 = 1,
    STEP2 = 2,
    STEP3 = 3,
    STEP4 = 4,
    STEP5 = 5,
    STEP6 = 6,
    WIN = 7,
}
