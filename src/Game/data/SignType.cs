namespace SwingHome.Game.data;

/// <summary>Reward kinds of the sign-in; their names are the values of <see cref="SignConfig.type"/>.</summary>
public enum SignType
{
    hb = 0,
    mf = 1,
    sphb = 2,
}
