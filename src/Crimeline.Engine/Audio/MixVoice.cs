using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>One sound the mixer plays: a one-shot or a loop, where it is and how far through its clip.</summary>
internal struct MixVoice
{
    public AudioClip? Clip;
    /// <summary>0 for a one-shot; a loop's handle otherwise.</summary>
    public int Handle;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public Vector3 Position;
    public bool Positional;
    /// <summary>Where in the clip, in the clip's samples.</summary>
    public double Cursor;
    /// <summary>Gains of the two channels the last block ended on, so a change glides instead of clicking.</summary>
    public float LeftGain;
    public float RightGain;
    /// <summary>This block's loudness before panning, for the voice limit.</summary>
    public float Loudness;

    public readonly bool InUse => Clip is not null;
}
