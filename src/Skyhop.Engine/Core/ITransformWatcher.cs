namespace Skyhop.Engine.Core;

/// <summary>Told when a transform it watches (or one above it) moves, turns or scales, so it need not ask every time.</summary>
internal interface ITransformWatcher
{
    void TransformMoved();
}
