namespace Ostrel.Analytics;

public static class DateTimeExtensions
{
    /// <summary>Seconds from 0001-01-01 00:00 to <paramref name="moment"/>.</summary>
    public static double TotalSeconds(DateTime moment) => (moment - DateTime.MinValue).TotalSeconds;
}
