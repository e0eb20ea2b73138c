/*
 * Turns the saved inventory text into a Network.InventoryDefinition by walking the JSON tree by
 * hand instead of deserializing it in one go. Read checks the root, then hands each member to
 * ReadCurrencies or ReadItems, which loop over their array and take each value through the TryRead
 * helpers or ReadText. A bad entry is skipped or given a default and noted in the SaveLoadReport
 * passed down through the calls, so reading goes on with the next one. Absent or null members
 * yield null without a report.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads the saved inventory entry by entry, so one malformed value costs only its own entry
/// (reported), never the rest of the save.
/// </summary>
internal static class InventorySaveReader
{
    /// <summary>No real run gets near this level; beyond it a stored level is corrupt and would make prices explode.</summary>
    internal const int MaxPlausibleLevel = 1_000_000;

    /// <summary>The record, or null when nothing is saved or the text is not a JSON object.</summary>
    public static Network.InventoryDefinition? Read(string text, SaveLoadReport report)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JToken root;
        try { root = JToken.Parse(text); }
        catch (JsonException e)
        {
            report.Fault($"Inventory: saved record is not valid JSON ({e.Message})");
            return null;
        }
        // The literal text "null" is valid JSON and counts as nothing saved, so it returns before
        // the shape check below can report it.
        if (root.Type == JTokenType.Null) return null;
        if (root is not JObject obj)
        {
            report.Fault("Inventory: saved record is not a JSON object");
            return null;
        }
        return new Network.InventoryDefinition
        {
            currenciesDef = ReadCurrencies(obj["currenciesDef"], report),
            bonusActions = ReadItems(obj["bonusActions"], "bonusActions", report),
            chainUpgrades = ReadItems(obj["chainUpgrades"], "chainUpgrades", report),
        };
    }

    private static Network.CurrenciesDefinition? ReadCurrencies(JToken? token, SaveLoadReport report)
    {
        if (token is not JObject o) return Missing<Network.CurrenciesDefinition>(token, "currenciesDef", report);
        if (o["currencies"] is not JArray array)
        {
            // Called only for its report; the result is dropped because an empty definition is
            // returned either way.
            Missing<JArray>(o["currencies"], "currenciesDef.currencies", report);
            return new Network.CurrenciesDefinition();
        }
        var list = new List<Network.CurrencyDefinition>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            // The order matters: the uid must be read before it can be checked against
            // ECurrencyType, so an unknown currency never reaches the list. The message names the
            // array index because there may be no uid to show.
            if (array[i] is not JObject c || !TryReadInt(c["uid"], out int uid) || !Enum.IsDefined(typeof(ECurrencyType), uid))
            {
                report.Fault($"Inventory: currency entry {i} has no known \"uid\"; entry skipped");
                continue;
            }
            // Amounts stay as text and are not parsed here; only a missing or unusable max_amount
            // gets a default.
            list.Add(new Network.CurrencyDefinition
            {
                uid = uid,
                amount = ReadText(c["amount"]),
                lifetime_amount = ReadText(c["lifetime_amount"]),
                max_amount = ReadText(c["max_amount"]) ?? BigIntegerText.Format(Currency.DefaultMax),
            });
        }
        return new Network.CurrenciesDefinition { currencies = list };
    }

    private static Network.UserItemsDefinition? ReadItems(JToken? token, string member, SaveLoadReport report)
    {
        if (token is not JObject o) return Missing<Network.UserItemsDefinition>(token, member, report);
        if (o["items"] is not JArray array)
        {
            Missing<JArray>(o["items"], member + ".items", report);
            return new Network.UserItemsDefinition();
        }
        var list = new List<Network.ItemDefinition>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JObject item || !TryReadInt(item["uid"], out int uid))
            {
                report.Fault($"Inventory: {member} item {i} has no readable \"uid\"; item skipped");
                continue;
            }
            // A missing amount also fails here and is reported, unlike a missing equipped flag,
            // but the item itself is kept with 0.
            if (!TryReadInt(item["amount"], out int amount))
            {
                report.Fault($"Inventory: {member} item {uid} has a malformed \"amount\"; using 0");
                amount = 0;
            }
            // Applies to bonus actions as well as chain upgrades. A stored 5000000 becomes
            // 1000000, while exactly 1000000 passes untouched.
            if (amount > MaxPlausibleLevel || amount < -MaxPlausibleLevel)
            {
                report.Fault($"Inventory: {member} item {uid} has an impossible \"amount\" {amount}; using {MaxPlausibleLevel}");
                amount = Math.Clamp(amount, -MaxPlausibleLevel, MaxPlausibleLevel);
            }
            bool equipped = false;
            // An absent or null flag quietly means false; only a value that is present but
            // unreadable is reported.
            var eq = item["equipped"];
            if (eq != null && eq.Type != JTokenType.Null && !TryReadBool(eq, out equipped))
                report.Fault($"Inventory: {member} item {uid} has a malformed \"equipped\"; using false");
            list.Add(new Network.ItemDefinition { uid = uid, amount = amount, equipped = equipped });
        }
        return new Network.UserItemsDefinition { items = list };
    }

    /// <summary>
    /// Always returns null, typed to suit the caller's return; it reports only when a value exists
    /// with the wrong JSON type.
    /// </summary>
    private static T? Missing<T>(JToken? token, string member, SaveLoadReport report) where T : class
    {
        if (token != null && token.Type != JTokenType.Null)
            report.Fault($"Inventory: saved \"{member}\" has the wrong shape; using an empty list");
        return null;
    }

    /// <summary>
    /// Accepts a string or a whole number and gives null for anything else, fractions included.
    /// </summary>
    private static string? ReadText(JToken? token) => token?.Type switch
    {
        JTokenType.String => (string?)token,
        JTokenType.Integer => token.ToString(Formatting.None),
        _ => null,
    };

    private static bool TryReadInt(JToken? token, out int value)
    {
        value = 0;
        if (token == null) return false;
        if (token.Type == JTokenType.Integer || token.Type == JTokenType.String)
        {
            // Going through text and a big integer lets a number too large for int be cut to the
            // int range instead of throwing; the caller's level limit then deals with it.
            string? text = token.Type == JTokenType.String ? (string?)token : token.ToString(Formatting.None);
            if (!BigIntegerText.TryParse(text, out var big)) return false;
            value = BigIntegerText.ToIntSaturated(big);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes a JSON boolean or text such as "True"; value is false whenever this returns false.
    /// </summary>
    private static bool TryReadBool(JToken token, out bool value)
    {
        value = false;
        if (token.Type == JTokenType.Boolean) { value = (bool)token; return true; }
        return token.Type == JTokenType.String && bool.TryParse((string?)token, out value);
    }
}
