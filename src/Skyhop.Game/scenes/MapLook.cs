namespace Skyhop.Game.Scenes;

/// <summary>How the level tool shows a catalogue row on its map: its shape, its pictures and the way it moves.</summary>
public sealed record MapLook(MapShape Shape, IReadOnlyList<MapPicture> Pictures, MapWay Way = MapWay.None)
{
    public static MapLook Pipe { get; } = new(MapShape.Pipe, []);

    public static MapLook Area { get; } = new(MapShape.Area, []);

    public static MapLook Pole { get; } = new(MapShape.Pole, []);

    public static MapLook Of(params MapPicture[] pictures) => new(MapShape.Pictures, pictures);

    public static MapLook Of(string frame, float up = 0f, bool mirrored = false) => Of(new MapPicture(frame, up, mirrored));

    public static MapLook Deck(MapWay way) => new(MapShape.Deck, [], way);

    public MapLook Going(MapWay way) => this with { Way = way };
}
