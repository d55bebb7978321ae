using Keel;

namespace Corvan;

/// <summary>The progress to the next boat level: a filled ring and an "n/5" label.</summary>
public sealed class ProgressBarCircle : Component
{
    public Image ProgressBarFill = null!;
    public Label UpgradesCount = null!;
}
