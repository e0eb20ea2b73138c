using Newtonsoft.Json;

namespace Network;

/// <summary>The saved rewarded-ad count: the UTC date of the last start and that day's count ("hour" is always 0).</summary>
public sealed class AdsData
{
    [JsonProperty("year")] public int Year { get; set; }
    [JsonProperty("month")] public int Month { get; set; }
    [JsonProperty("day")] public int Day { get; set; }
    [JsonProperty("hour")] public int Hour { get; set; }
    [JsonProperty("adscount")] public int AdsCount { get; set; }

    public static AdsData Of(DateTime utcDay, int count) => new() { Year = utcDay.Year, Month = utcDay.Month, Day = utcDay.Day, AdsCount = count };

    /// <summary>The saved day, or false when the text is not a readable record.</summary>
    public static bool TryRead(string text, out DateTime day, out int count)
    {
        day = default;
        count = 0;
        try
        {
            var data = JsonConvert.DeserializeObject<AdsData>(text);
            if (data == null || data.Year < 1 || data.Year > 9999 || data.Month < 1 || data.Month > 12 || data.Day < 1
                || data.Day > DateTime.DaysInMonth(data.Year, data.Month)) return false;
            day = new DateTime(data.Year, data.Month, data.Day, 0, 0, 0, DateTimeKind.Utc);
            count = Math.Max(0, data.AdsCount);
            return true;
        }
        catch (JsonException) { return false; }
    }
}
