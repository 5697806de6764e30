namespace Skyhop.Engine.Physics;

/// <summary>A contact that began or ended, waiting to be told to both sides.</summary>
internal readonly record struct ContactEvent(ContactRecord Record, bool Enter);
