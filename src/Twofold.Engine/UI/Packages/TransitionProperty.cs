namespace Twofold.Engine.UI.Packages;

/// <summary>What a transition track changes, and how its key values read.</summary>
public enum TransitionProperty
{
    /// <summary>Position: value "x,y".</summary>
    XY,

    /// <summary>Size: value "width,height".</summary>
    Size,

    /// <summary>Scale: value "x,y".</summary>
    Scale,

    /// <summary>Pivot: value "x,y" as fractions of the size.</summary>
    Pivot,

    /// <summary>Alpha: value "a".</summary>
    Alpha,

    /// <summary>Rotation in degrees: value "deg".</summary>
    Rotation,

    /// <summary>Colour of the target: value "#RRGGBB" or "#RRGGBBAA".</summary>
    Color,

    /// <summary>Visibility, set at the key's time: value "true" or "false".</summary>
    Visible,

    /// <summary>Plays a transition of the target at the key's time: value "name" or "name,times".</summary>
    Transition,

    /// <summary>Plays a sound at the key's time: value "sound name" or "sound name,volume".</summary>
    Sound,
}
