using System.Numerics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// Frames the board for the window's shape, every frame, so a window resized live changes layout at
/// once: it moves the rig that carries the camera (the shake moves the camera inside it) and sets
/// the camera's field of view. The pieces of play follow the same <see cref="Layout"/>.
/// </summary>
public sealed class BoardFraming : Behaviour
{
    public required Camera Camera { get; init; }

    /// <summary>The field of view of the reference framing, for an upright window.</summary>
    public required float UprightFieldOfView { get; init; }

    /// <summary>While one of these is enabled the board keeps the upright framing: their pieces are placed around it.</summary>
    public List<Canvas> KeepUpright { get; } = [];

    /// <summary>Whether the window is wider than it is tall and nothing asks for the upright framing.</summary>
    public bool Wide
    {
        get
        {
            if (World.Input.ScreenWidth <= World.Input.ScreenHeight) return false;
            for (int i = 0; i < KeepUpright.Count; i++)
                if (KeepUpright[i].IsActiveAndEnabled) return false;
            return true;
        }
    }

    public PlayLayout Layout => PlayLayout.For(World.Ui.Area, Wide);

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private bool? _wasWide;

    private void Apply()
    {
        var area = World.Ui.Area;
        bool wide = Wide;
        if (_wasWide != wide)
        {
            // Said once a change, for whoever looks into a report of a window that would not turn.
            if (_wasWide != null)
                World.Platform.Log.Info(wide ? "layout: wide, the board fills the height beside its column" : "layout: upright, the board between the banner and the buttons");
            _wasWide = wide;
        }
        float distance = -Camera.Transform.LocalPosition.Z;
        var (fieldOfView, eyeX) = PlayLayout.For(area, wide).Framing(area, distance, UprightFieldOfView);
        Camera.FieldOfView = fieldOfView;
        Transform.LocalPosition = new Vector3(eyeX, 0, 0);
    }
}
