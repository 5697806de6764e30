namespace Skyhop.Engine.Rendering;

/// <summary>One character of a bitmap font: where it sits in the font's texture and how far the pen moves after it.</summary>
public readonly record struct Glyph(char Character, RectInt Rect, int Advance);
