namespace Game.World;

// Scripts that scenes carry but that do nothing at all. They share one file because each is only a name.

/// <summary>Does nothing.</summary>
public sealed class ChapterBox : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class ChapterSelect : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class AutoPlay : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class AutoScale : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class RotateVisualToPoint : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class NewBehaviourScript : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class OpenHero : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class BonusPoolmanager : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class StaticObject : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class GamePlayStatistic : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class GameResetAll : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class SetTriggerAllChild : Behaviour { }

/// <summary>Does nothing.</summary>
public sealed class RefreshContentSizeFitter : Behaviour { }
