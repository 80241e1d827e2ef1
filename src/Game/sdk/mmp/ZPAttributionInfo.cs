/*
 * Carries an attribution result as six strings that only the nested Builder can write, because the
 * constructor and the setters are private. Each Builder setter turns null into an empty string, so
 * readers need no null check. Build returns the Builder's own instance rather than a copy, so use
 * a new Builder for each result.
 */
namespace Ossary.Game.Sdk.Mmp;

/// <summary>The attribution result: where the install came from.</summary>
public sealed class ZPAttributionInfo
{
    private ZPAttributionInfo()
    {
    }

    public string Network { get; private set; } = "";

    public string AdGroup { get; private set; } = "";

    public string Campaign { get; private set; } = "";

    public string Creative { get; private set; } = "";

    public string TrackerName { get; private set; } = "";

    public string TrackerToken { get; private set; } = "";

    public sealed class Builder
    {
        private readonly ZPAttributionInfo _info = new();

        public Builder SetNetwork(string value) => Set(() => _info.Network = value ?? "");

        public Builder SetAdGroup(string value) => Set(() => _info.AdGroup = value ?? "");

        public Builder SetCampaign(string value) => Set(() => _info.Campaign = value ?? "");

        public Builder SetCreative(string value) => Set(() => _info.Creative = value ?? "");

        public Builder SetTrackerName(string value) => Set(() => _info.TrackerName = value ?? "");

        public Builder SetTrackerToken(string value) => Set(() => _info.TrackerToken = value ?? "");

        public ZPAttributionInfo Build() => _info;

        /// <summary>
        /// Runs the assignment at once and returns the same Builder, which is what lets the setters
        /// chain.
        /// </summary>
        private Builder Set(Action set)
        {
            set();
            return this;
        }
    }
}
