namespace Keel;

/// <summary>Restart runs every loop from the start value; yoyo runs each loop the other way.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
