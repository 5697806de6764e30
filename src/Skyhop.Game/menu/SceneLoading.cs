using System.Collections;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Menu;

/// <summary>
/// Loads the next scene behind a loading screen, holds it back until it is ready, keeps the screen up
/// a little longer when asked, then lets the new scene replace this one.
/// </summary>
public sealed class SceneLoading : Behaviour
{
    /// <summary>What a held-back load reports once the scene is ready to activate.</summary>
    public const float READY_PROGRESS = 0.9f;

    /// <summary>The part of the bar the load itself fills when the screen waits on after it.</summary>
    private const float ReadyShare = 0.5f;

    /// <summary>The scene to load; a name beginning with "Level" stands for the current level.</summary>
    public string _scene = "";

    public bool _fakeLoading = true;
    public float _fakeTime = 0.5f;

    /// <summary>Where to go when <see cref="_scene"/> is not in the build (a level file was refused), so the player is never stuck here.</summary>
    public string fallbackScene = "";

    private SceneLoadOperation? _operation;

    /// <summary>The scene this screen leads to, once it has started.</summary>
    public string SceneName => _scene;

    /// <summary>How far the screen has come, 0 to 1: the load up to ready, then the extra wait; what its bar shows.</summary>
    public float Progress { get; private set; }

    protected override void Start()
    {
        if (_scene.StartsWith(SceneNames.LevelPrefix, StringComparison.Ordinal))
            _scene = SceneNames.Level(GameDataHandler.Instance.GetCurrentLevel());
        StartCoroutine(CoLoading());
    }

    private IEnumerator CoLoading()
    {
        _operation = Begin(_scene);
        if (_operation is null && fallbackScene.Length > 0)
        {
            Log.Warning($"The scene \"{_scene}\" is not in this build; going to \"{fallbackScene}\" instead");
            _operation = Begin(fallbackScene);
        }
        if (_operation is null)
            yield break;
        while (!_operation.IsDone && _operation.Progress < READY_PROGRESS)
        {
            Progress = _operation.Progress / READY_PROGRESS * (_fakeLoading ? ReadyShare : 1f);
            yield return null;
        }
        if (_fakeLoading)
        {
            Progress = ReadyShare;
            var waited = 0f;
            while (waited < _fakeTime)
            {
                yield return null;
                waited += Time.DeltaTime;
                Progress = ReadyShare + (1f - ReadyShare) * Math.Min(1f, waited / _fakeTime);
            }
        }
        Progress = 1f;
        _operation.AllowSceneActivation = true;
    }

    private static SceneLoadOperation? Begin(string scene)
    {
        var operation = SceneManager.LoadSceneAsync(scene);
        if (operation is not null)
            operation.AllowSceneActivation = false;
        return operation;
    }
}
