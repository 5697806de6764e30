namespace Skyhop.Engine.Rendering;

/// <summary>Named colour properties (such as "_BaseColor") and keywords (drawn with the effect a game maps to them) that change how a renderer looks.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The colour under the property; white when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color color) => _colors[property] = color;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
