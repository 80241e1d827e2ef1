namespace Ossary.Game.Core.PlayerState;

/// <summary>The attribute levels of one site, per gateway.</summary>
public interface ISiteLevels
{
    int UnlockGatewayCount { get; }

    int MaxGatewayCount { get; }

    /// <summary>The level of an attribute on a gateway; 0 when unset.</summary>
    int GetAttrLv(int gatewayIndex, int attrId);

    int GetMaxAttrLvLimit(int gatewayIndex, int attrId);
}
