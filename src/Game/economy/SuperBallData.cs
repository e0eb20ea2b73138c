/*
 * Works out how long a timed super ball still runs from a start time and a length in minutes.
 * Start writes both through the caller's delegate and Load reads them back through another. An
 * instance does not change; time left depends on the clock passed in.
 */
using System.Globalization;

namespace SF;

/// <summary>
/// The rewarded super ball's saved time: "SuperballDuration" minutes from "SuperballActivationTime"
/// (UTC, "MM/dd/yyyy HH:mm:ss", invariant culture). No or unreadable activation time means inactive.
/// </summary>
public sealed class SuperBallData
{
    public const string DurationKey = "SuperballDuration";
    public const string ActivationTimeKey = "SuperballActivationTime";
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    public const int DefaultDurationMinutes = 10;

    public SuperBallData(int durationMinutes, DateTime? activationUtc)
    {
        DurationMinutes = Math.Max(0, durationMinutes);
        ActivationUtc = activationUtc;
    }

    public int DurationMinutes { get; }
    public DateTime? ActivationUtc { get; }

    public TimeSpan GetRemaining(DateTime utcNow)
    {
        if (ActivationUtc is not { } start) return TimeSpan.Zero;
        // Started at 12:00 for 10 minutes, 12:04 leaves 6 minutes; from 12:10 on the result is
        // zero and IsActive is false.
        var left = start + TimeSpan.FromMinutes(DurationMinutes) - utcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public bool IsActive(DateTime utcNow) => GetRemaining(utcNow) > TimeSpan.Zero;

    public static SuperBallData Load(Func<string, string> load)
    {
        // A failed parse leaves minutes at 0, so the ball is inactive even with a readable start
        // time.
        int.TryParse(load(DurationKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out int minutes);
        DateTime? start = DateTime.TryParseExact(load(ActivationTimeKey), DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed) ? parsed : null;
        return new SuperBallData(minutes, start);
    }

    /// <summary>Starts a super ball now for <paramref name="minutes"/> and saves it.</summary>
    public static SuperBallData Start(DateTime utcNow, int minutes, Action<string, string> save)
    {
        save(DurationKey, minutes.ToString(CultureInfo.InvariantCulture));
        // The text carries no zone and Load takes it as UTC, so utcNow must already be UTC.
        save(ActivationTimeKey, utcNow.ToString(DateFormat, CultureInfo.InvariantCulture));
        // Drops the fraction of a second, matching what Load reads back.
        return new SuperBallData(minutes, DateTime.SpecifyKind(new DateTime(utcNow.Year, utcNow.Month, utcNow.Day, utcNow.Hour, utcNow.Minute, utcNow.Second), DateTimeKind.Utc));
    }
}
