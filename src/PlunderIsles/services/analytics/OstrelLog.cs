namespace Ostrel.Analytics;

/// <summary>The publisher layer's log conventions.</summary>
public static class OstrelLog
{
    public const string Version = "1.5.0";
    public const string SkipTag = "skip";
    public const string Prefix = "[Ostrel SDK] ";

    /// <summary>Text in the engine's rich-text colour markup; components are cut to bytes as two upper-case hex digits.</summary>
    public static string Colored(string text, float r, float g, float b) =>
        $"<color=#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}>{text}</color>";

    static byte ToByte(float component) => (byte)Math.Clamp(component * 255f, 0f, 255f);
}
