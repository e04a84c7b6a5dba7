namespace Ironpath.Game;

/// <summary>What a caption names: the squad's radio calls and the fight's warnings a player may not hear.</summary>
public enum CaptionKind
{
    AllyDown,
    FollowMe,
    Attack,
    MoveOut,
    SniperGlint,
    Grenade,
    MainGun,
    Blast,
}
