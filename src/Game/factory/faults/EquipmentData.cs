using System.Text.Json;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Faults;

/// <summary>The fault timing resource: random fault delays are whole seconds from 0 up to, not including, <see cref="Time"/>.</summary>
public sealed record EquipmentData(int Time)
{
    /// <summary>The bound used when the resource is missing or unreadable.</summary>
    public const int DefaultTime = 60;

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Reads the resource; a missing, broken or non-positive one logs and gives the default.</summary>
    public static EquipmentData Load()
    {
        var text = LoaderCtrl.Instance.Load<TextAsset>(EquipmentStateCtrl.EquipmentDataPath)?.Text;
        return Parse(text);
    }

    public static EquipmentData Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            LogUtils.Error("The fault timing resource " + EquipmentStateCtrl.EquipmentDataPath + " is missing; faults use " + DefaultTime + " s");
            return new EquipmentData(DefaultTime);
        }
        try
        {
            var data = JsonSerializer.Deserialize<EquipmentData>(text, Options);
            if (data is { Time: > 0 }) return data;
            LogUtils.Error("The fault timing resource gives no positive Time; faults use " + DefaultTime + " s");
        }
        catch (JsonException e)
        {
            LogUtils.Error("The fault timing resource cannot be read (" + e.Message + "); faults use " + DefaultTime + " s");
        }
        return new EquipmentData(DefaultTime);
    }
}
