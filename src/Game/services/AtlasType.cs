namespace SwingHome.Game.services;

/// <summary>The sprite atlases; each lives at "UI/" + its name among the resources.</summary>
public enum AtlasType
{
    box = 0,
    main = 1,
    shop = 2,
    peo = 3,
    task = 4,
    bgSkin = 5,
}
