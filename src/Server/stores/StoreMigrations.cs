namespace Ossary.Server;

/// <summary>
/// The schema of both stores, step by step. A step, once released, never changes: a database
/// records how many steps it has run (SQLite in its user_version, PostgreSQL in the
/// schema_version table) and runs only the ones it lacks, each in one transaction.
/// </summary>
/// <remarks>
/// A feature that needs a table appends one step at the end of <see cref="Steps"/>:
/// <see cref="MigrationStep.Shared"/> with the column types written as {id}, {int}, {real} and {bytes}
/// when one text fits both stores (it nearly always does), or
/// <c>new MigrationStep(Sqlite: "…", Postgres: "…")</c> where the SQL really differs. Its
/// statements then use "@name" parameters, which both stores read; a row the feature reads and
/// then changes is locked with <see cref="StoreDatabase.ForUpdate"/>. The store suite runs every
/// step from an empty database and from each earlier version on both stores.
/// </remarks>
public static class StoreMigrations
{
    public static IReadOnlyList<MigrationStep> Steps { get; } =
    [
        MigrationStep.Shared("""
            CREATE TABLE players (
                id {id},
                created_at {int} NOT NULL,
                offline_play {int} NOT NULL DEFAULT 0,
                clear_pending {int} NOT NULL DEFAULT 0,
                bound_subject TEXT UNIQUE
            );
            CREATE TABLE devices (
                device_id TEXT PRIMARY KEY,
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                secret_hash {bytes} NOT NULL
            );
            CREATE INDEX devices_by_player ON devices(player_id);
            CREATE TABLE tokens (
                token_hash {bytes} PRIMARY KEY,
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                device_id TEXT NOT NULL,
                expires_at {int} NOT NULL,
                offer_player_id {int},
                offer_subject TEXT
            );
            CREATE INDEX tokens_by_player ON tokens(player_id);
            CREATE TABLE saves (
                player_id {int} PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
                update_time {int} NOT NULL,
                data {bytes} NOT NULL,
                saved_at {int} NOT NULL
            );
            CREATE TABLE bans (
                id {id},
                kind {int} NOT NULL,
                target TEXT NOT NULL,
                reason TEXT NOT NULL DEFAULT ''
            );
            CREATE INDEX bans_by_target ON bans(kind, target);
            """),
        MigrationStep.Shared("""
            ALTER TABLE players ADD COLUMN accept_next_save {int} NOT NULL DEFAULT 0;
            CREATE INDEX tokens_by_device ON tokens(device_id);
            """),
        // Sign-in tokens the server issued itself live here, so any instance verifies what another issued.
        MigrationStep.Shared("""
            CREATE TABLE sign_in_tokens (
                token_hash {bytes} PRIMARY KEY,
                subject TEXT NOT NULL,
                expires_at {int} NOT NULL
            );
            CREATE INDEX sign_in_tokens_by_expiry ON sign_in_tokens(expires_at);
            CREATE INDEX tokens_by_expiry ON tokens(expires_at);
            """),
        // The season calendar of the server-timed activities, one row per activity holding its
        // current season; the leaderboards of those seasons; and each player's last accepted
        // score per leaderboard, which paces the scores any instance accepts.
        MigrationStep.Shared("""
            CREATE TABLE activity_seasons (
                activity_id {int} PRIMARY KEY,
                season_id {int} NOT NULL,
                run_key {int} NOT NULL,
                show_at {int} NOT NULL,
                start_time {int} NOT NULL,
                keep_at {int} NOT NULL,
                end_at {int} NOT NULL,
                cycle_times {int} NOT NULL,
                value {int} NOT NULL,
                changed_at {int} NOT NULL
            );
            CREATE TABLE rank_scores (
                rank_id {int} NOT NULL,
                season_id {int} NOT NULL,
                run_key {int} NOT NULL,
                group_id {int} NOT NULL,
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                score {real} NOT NULL,
                name TEXT NOT NULL,
                frame {int} NOT NULL,
                power TEXT NOT NULL,
                scored_at {int} NOT NULL,
                PRIMARY KEY (rank_id, season_id, run_key, group_id, player_id)
            );
            CREATE INDEX rank_scores_by_place ON rank_scores(rank_id, season_id, run_key, group_id, score DESC, scored_at, player_id);
            CREATE INDEX rank_scores_by_player ON rank_scores(player_id);
            CREATE TABLE score_commits (
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                rank_id {int} NOT NULL,
                score {real} NOT NULL,
                committed_at {int} NOT NULL,
                PRIMARY KEY (player_id, rank_id)
            );
            """),
        // Store purchases our server has verified, one row per purchase token, kept when an account is deleted:
        // a receipt once verified is never verified afresh for another account.
        MigrationStep.Shared("""
            CREATE TABLE verified_purchases (
                id {id},
                purchase_token TEXT NOT NULL UNIQUE,
                order_id TEXT NOT NULL,
                product_id TEXT NOT NULL,
                store_index {int} NOT NULL,
                price_cents {int} NOT NULL,
                currency TEXT NOT NULL,
                player_id {int} NOT NULL,
                verified_at {int} NOT NULL,
                expires_at {int}
            );
            CREATE INDEX verified_purchases_by_player ON verified_purchases(player_id);
            """),
        // Whether a player ever bound a verified sign-in: the binding reward in its saves is its own.
        MigrationStep.Shared("""
            ALTER TABLE players ADD COLUMN ever_bound {int} NOT NULL DEFAULT 0;
            UPDATE players SET ever_bound = 1 WHERE bound_subject IS NOT NULL;
            """),
        // Server mail (for one player, or every player when player_id is NULL) and each player's
        // claims; gift-code batches, their codes and each player's use of a code. Uses and claims
        // stay when an account is deleted, so a code's count and a mail's claim never reset.
        MigrationStep.Shared("""
            CREATE TABLE mails (
                id TEXT PRIMARY KEY,
                player_id {int},
                created_at {int} NOT NULL,
                expires_at {int} NOT NULL,
                data {bytes} NOT NULL
            );
            CREATE INDEX mails_by_player ON mails(player_id, expires_at);
            CREATE TABLE mail_claims (
                player_id {int} NOT NULL,
                mail_id TEXT NOT NULL,
                claimed_at {int} NOT NULL,
                PRIMARY KEY (player_id, mail_id)
            );
            CREATE TABLE gift_batches (
                id {id},
                start_time {int} NOT NULL,
                end_time {int} NOT NULL,
                max_use {int} NOT NULL,
                reward TEXT NOT NULL,
                description TEXT NOT NULL,
                channel TEXT NOT NULL,
                created_at {int} NOT NULL
            );
            CREATE TABLE gift_codes (
                code TEXT PRIMARY KEY,
                batch_id {int} NOT NULL REFERENCES gift_batches(id),
                used_count {int} NOT NULL DEFAULT 0
            );
            CREATE INDEX gift_codes_by_batch ON gift_codes(batch_id);
            CREATE TABLE gift_code_uses (
                code TEXT NOT NULL REFERENCES gift_codes(code),
                player_id {int} NOT NULL,
                used_at {int} NOT NULL,
                PRIMARY KEY (code, player_id)
            );
            """),
        // The arena's seasons: each player's group, cups (the server's own count), the day's
        // challenges and yesterday's rank; the opponents offered to each player under their codes;
        // and the days on which a group's ranks were kept as yesterday's.
        MigrationStep.Shared("""
            CREATE TABLE arena_players (
                season_id {int} NOT NULL,
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                group_id {int} NOT NULL,
                cups {int} NOT NULL,
                challenges {int} NOT NULL,
                challenge_day {int} NOT NULL,
                last_rank {int} NOT NULL,
                refreshed_at {int} NOT NULL,
                PRIMARY KEY (season_id, player_id)
            );
            CREATE INDEX arena_players_by_group ON arena_players(season_id, group_id, cups DESC);
            CREATE TABLE arena_offers (
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                season_id {int} NOT NULL,
                code {int} NOT NULL,
                opponent_id {int} NOT NULL,
                opponent_rank {int} NOT NULL,
                used {int} NOT NULL,
                offered_at {int} NOT NULL,
                PRIMARY KEY (player_id, code)
            );
            CREATE TABLE arena_days (
                season_id {int} NOT NULL,
                group_id {int} NOT NULL,
                day {int} NOT NULL,
                PRIMARY KEY (season_id, group_id, day)
            );
            """),
        // The operators' white list: remote addresses exempt from the limit on new players per address (a test lab behind one address).
        MigrationStep.Shared("""
            CREATE TABLE white_list (
                param TEXT PRIMARY KEY,
                description TEXT NOT NULL DEFAULT ''
            );
            """),
        // The allowances every instance judges by alike (gift-code tries per player and per
        // address, purchases per account): a token bucket per kind and subject, refilled_at in
        // Unix milliseconds.
        MigrationStep.Shared("""
            CREATE TABLE allowances (
                kind TEXT NOT NULL,
                subject TEXT NOT NULL,
                tokens {real} NOT NULL,
                refilled_at {int} NOT NULL,
                PRIMARY KEY (kind, subject)
            );
            CREATE INDEX allowances_by_refill ON allowances(kind, refilled_at);
            """),
        // How far each player's saves have come through the chapter groups over time: the group
        // the chapter race trusts, and the earliest time the tables let the saves have reached it.
        MigrationStep.Shared("""
            CREATE TABLE chapter_progress (
                player_id {int} PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
                chapter_group {int} NOT NULL,
                reached_at {int} NOT NULL
            );
            """),
        // What the stored save stood behind when a score was taken (the power race: its shops'
        // power), so that the next score is judged by how far the save came since; 0 where none was kept.
        MigrationStep.Shared("""
            ALTER TABLE score_commits ADD COLUMN evidence {real} NOT NULL DEFAULT 0;
            """),
        // Days on the players' own calendars: the zone each player's last login named (seconds
        // east of UTC); the zone an arena season counts a player's days in, taken at the join,
        // and the day that player's rank was last kept as yesterday's, which takes over from the
        // days a whole group was settled on (a row from before takes its group's last one); the
        // zone a board's season counts a player's days in, taken with the first score. Rows from
        // before count in UTC, as they always did.
        MigrationStep.Shared("""
            CREATE TABLE player_zones (
                player_id {int} PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
                zone_offset {int} NOT NULL
            );
            ALTER TABLE arena_players ADD COLUMN zone_offset {int} NOT NULL DEFAULT 0;
            ALTER TABLE arena_players ADD COLUMN rank_day {int} NOT NULL DEFAULT 0;
            UPDATE arena_players SET rank_day = COALESCE((SELECT MAX(d.day) FROM arena_days d
                WHERE d.season_id = arena_players.season_id AND d.group_id = arena_players.group_id), 0);
            DROP TABLE arena_days;
            ALTER TABLE rank_scores ADD COLUMN zone_offset {int} NOT NULL DEFAULT 0;
            """),
        // The order mail was sent in, since ids are random and many mails share a second; the
        // mail already there keeps the order it was listed in.
        MigrationStep.Shared("""
            ALTER TABLE mails ADD COLUMN sent_order {int} NOT NULL DEFAULT 0;
            UPDATE mails SET sent_order = numbered.place
                FROM (SELECT id, ROW_NUMBER() OVER (ORDER BY created_at, id) AS place FROM mails) AS numbered
                WHERE mails.id = numbered.id;
            CREATE UNIQUE INDEX mails_by_sent_order ON mails(sent_order);
            """),
        // The client's token for each mail claim, so a claim whose answer was lost, asked again
        // with the same token, is answered as the claim that paid; claims from before hold none.
        MigrationStep.Shared("""
            ALTER TABLE mail_claims ADD COLUMN claim_token TEXT NOT NULL DEFAULT '';
            """),
        // The client's token for each gift-code redemption, so a redemption whose answer was lost,
        // asked again with the same token, is answered as the one that paid; older uses hold none.
        MigrationStep.Shared("""
            ALTER TABLE gift_code_uses ADD COLUMN claim_token TEXT NOT NULL DEFAULT '';
            """),
        // The rank races' rewards, paid once a season has closed: one row per race, season (its
        // number and run) and player, put in with the reward's mail in one transaction, so the
        // reward goes out once whichever instance pays it and however often paying starts again.
        // A place that no band pays keeps its row without a mail.
        MigrationStep.Shared("""
            CREATE TABLE rank_settlements (
                rank_id {int} NOT NULL,
                season_id {int} NOT NULL,
                run_key {int} NOT NULL,
                player_id {int} NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                place {int} NOT NULL,
                mail_id TEXT,
                settled_at {int} NOT NULL,
                PRIMARY KEY (rank_id, season_id, run_key, player_id)
            );
            CREATE INDEX rank_settlements_by_player ON rank_settlements(player_id);
            """),
        // The address each session logged in from, so banning an address ends the sessions it
        // holds; sessions from before keep none and end at their next login.
        MigrationStep.Shared("""
            ALTER TABLE tokens ADD COLUMN address TEXT;
            CREATE INDEX tokens_by_address ON tokens(address);
            """),
        // The game's token of the last arena result each player's season took, so a result whose
        // answer was lost, sent again with the same token, is answered as the one taken and never
        // counted twice; rows from before hold none.
        MigrationStep.Shared("""
            ALTER TABLE arena_players ADD COLUMN last_commit_token TEXT NOT NULL DEFAULT '';
            """),
        // Each activity-map run the server took a score in, by its show time: its season, map and
        // window as they were, so its final board is read back after the schedule has changed.
        MigrationStep.Shared("""
            CREATE TABLE terrain_runs (
                show_at {int} PRIMARY KEY,
                season_id {int} NOT NULL,
                run_key {int} NOT NULL,
                terrain_id {int} NOT NULL,
                keep_at {int} NOT NULL,
                end_at {int} NOT NULL
            );
            """),
        // Which player took the binding reward of each verified sign-in: one sign-in pays it once,
        // however many accounts it is bound to in turn. Kept when an account is deleted. A sign-in
        // bound before is taken as its current player's, who may still take it if not yet taken.
        MigrationStep.Shared("""
            CREATE TABLE bind_rewards (
                subject TEXT PRIMARY KEY,
                player_id {int} NOT NULL
            );
            CREATE INDEX bind_rewards_by_player ON bind_rewards(player_id);
            INSERT INTO bind_rewards (subject, player_id) SELECT bound_subject, id FROM players WHERE bound_subject IS NOT NULL;
            """),
        // The round of the novice gift bag each verified purchase paid for, so that one purchase
        // pays one round's bag however the device's round starts fall; purchases from before pay none.
        MigrationStep.Shared("""
            ALTER TABLE verified_purchases ADD COLUMN novice_round {int};
            """),
    ];
}
