using System.Globalization;

namespace Hedgehold.Sdk;

public static class Korvelan
{
    public static class Util
    {
        /// <summary>Seconds since 1970 on the local clock: the publisher expects the offset from UTC to be included.</summary>
        public static long getTimeStampSeconds() => TimeStamp(Clock.UtcNow, TimeZoneInfo.Local);

        /// <summary>Prices in USD come in cents.</summary>
        public static float ParseCurrency(Currency a_currency, string? value)
        {
            if (!float.TryParse(value, CultureInfo.InvariantCulture, out float amount)) return 0;
            return a_currency == Currency.USD ? amount / 100 : amount;
        }

        internal static long TimeStamp(DateTime utc, TimeZoneInfo zone) =>
            (long)Math.Round((utc + zone.GetUtcOffset(utc) - DateTime.UnixEpoch).TotalSeconds);

        internal static int ToInt(string? text) => int.TryParse(text, out int value) ? value : 0;
    }
}
