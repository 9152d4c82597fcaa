using Tovo.Engine.Scene;

namespace Tovo.Game.Editor;

/// <summary>
/// Puts an object of another canvas away while the editor's screens are up (the coin counter: no
/// coins are earned there), and brings it back as it was when they close.
/// </summary>
public sealed class CoveredWhileOpen : Behaviour
{
    public required Func<bool> Open { get; init; }
    public required GameObject Covered { get; init; }

    private bool _open;
    private bool _wasShown;

    protected override void Update()
    {
        bool open = Open();
        if (open == _open)
        {
            // Something else may bring it back meanwhile (a screen's own event): it stays away.
            if (open && Covered.ActiveSelf)
            {
                _wasShown = true;
                Covered.SetActive(false);
            }
            return;
        }
        _open = open;
        if (open)
        {
            _wasShown = Covered.ActiveSelf;
            Covered.SetActive(false);
        }
        else if (_wasShown && !Covered.ActiveSelf)
        {
            Covered.SetActive(true);
        }
    }
}
