using Tovo.Engine.Maths;

namespace Tovo.Engine.Rendering;

/// <summary>A surface colour shared by every renderer that uses it: changing it recolours them all.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;
    public Color Color { get; set; } = color;

    /// <summary>How much the surface glows regardless of light, 0 to 1.</summary>
    public float Emission { get; set; }

    /// <summary>A ring of this colour drawn around every shape of the material; none while clear.</summary>
    public Color Outline { get; set; } = Color.Clear;

    public override string ToString() => Name;
}
