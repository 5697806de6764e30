using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>The level's player reference and two in-level counters, for controls bound in scene data.</summary>
public sealed class IngameManager : HumbleSingleton<IngameManager>
{
    public PlayerController? playerController;

    public int Coin { get; private set; }

    public int Star { get; private set; }

    protected override void Start()
    {
        if (playerController == null)
            playerController = FindObjectOfType<PlayerController>();
    }

    public void Revive()
    {
        if (playerController)
            playerController!.Revive();
    }

    public void CollectCoin(int amout) => Coin += amout;

    public void CollectStar(int amount) => Star += amount;
}
