using System.Numerics;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>Where a pipe's body, points and entry lie around the middle of its mouth, in tiles.</summary>
internal readonly record struct PipeShape(Vector2 BodySize, Vector2 BodyOffset, Vector2 Outside, Vector2 Inside, Vector2 EntrySize, Vector2 EntryOffset);
