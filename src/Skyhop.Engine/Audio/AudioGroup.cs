namespace Skyhop.Engine.Audio;

/// <summary>Which of the mixer's two volumes a source plays under, so players can set music and effects apart.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
