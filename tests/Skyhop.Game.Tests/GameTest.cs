using Skyhop.Testing;

namespace Skyhop.Game.Tests;

/// <summary>The game tests' fixture: a fresh headless context per test.</summary>
public abstract class GameTest : HeadlessTest;
