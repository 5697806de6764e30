/*
 * Checks that level 1 leaves distant walkers inactive at their starting places while those nearer
 * the camera move. Positions are recorded after one frame and compared three seconds later.
 */
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;

namespace Skyhop.Game.Tests.Scenes.Templates;

public sealed class OffstageTests : GameTest
{
    [Fact]
    public void Walkers_far_beyond_the_view_wait_where_the_level_puts_them_while_the_near_ones_walk()
    {
        SkyhopGame.Start(1);
        Frames(1);
        var walkers = GameObject.FindObjectsOfType<MovingOnGroundMonster>(true).Select(w => (w, w.Transform.Position)).ToArray();
        var view = Camera.Main!.Transform.Position.X;
        Seconds(3f);

        // With the camera at 10, far starts beyond 55 and near ends before 45; walkers between are
        // not judged.
        var far = walkers.Where(p => p.Position.X > view + 45f).ToArray();
        var near = walkers.Where(p => p.Position.X < view + 35f).ToArray();
        // Assert.All passes on an empty set, so both groups must hold something.
        Assert.NotEmpty(far);
        Assert.NotEmpty(near);
        Assert.All(far, p => Assert.Equal((false, p.Position), (p.w.GameObject.ActiveSelf, p.w.Transform.Position)));
        Assert.All(near, p => Assert.NotEqual(p.Position, p.w.Transform.Position));
    }
}
