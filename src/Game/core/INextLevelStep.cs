namespace SwingHome.Game.core;

/// <summary>The main page's next-level step, registered in the running engine's services while the page lives;
/// without one, <see cref="LevelFlow.NextLevel"/> plays on by itself.</summary>
public interface INextLevelStep
{
    void NextLevelStep();
}
