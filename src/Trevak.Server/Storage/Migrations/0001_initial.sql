-- Accounts, their devices, one-time link codes, saved games, achievements and best scores.
-- Times are Unix milliseconds, so both stores compare them the same way. {id} and {bytes} are each store's
-- own words for a generated key and a byte string (see Migrator).
CREATE TABLE server_keys (
    id integer PRIMARY KEY,
    key {bytes} NOT NULL
);

CREATE TABLE accounts (
    id {id},
    name text NOT NULL,
    created_at bigint NOT NULL
);

CREATE TABLE devices (
    id {id},
    account_id bigint NOT NULL REFERENCES accounts (id),
    secret_hash {bytes} NOT NULL,
    created_at bigint NOT NULL
);
CREATE INDEX devices_account ON devices (account_id);

CREATE TABLE link_codes (
    code_hash {bytes} PRIMARY KEY,
    account_id bigint NOT NULL REFERENCES accounts (id),
    expires_at bigint NOT NULL
);
CREATE INDEX link_codes_account ON link_codes (account_id);

CREATE TABLE saves (
    account_id bigint NOT NULL REFERENCES accounts (id),
    name text NOT NULL,
    version bigint NOT NULL,
    size integer NOT NULL,
    data {bytes} NOT NULL,
    updated_at bigint NOT NULL,
    PRIMARY KEY (account_id, name)
);

CREATE TABLE achievements (
    account_id bigint NOT NULL REFERENCES accounts (id),
    achievement_id text NOT NULL,
    unlocked_at bigint NOT NULL,
    PRIMARY KEY (account_id, achievement_id)
);

CREATE TABLE scores (
    board text NOT NULL,
    account_id bigint NOT NULL REFERENCES accounts (id),
    score bigint NOT NULL,
    achieved_at bigint NOT NULL,
    PRIMARY KEY (board, account_id)
);
-- The board's order: higher score first, then whoever reached it first, then the older account.
CREATE INDEX scores_rank ON scores (board, score DESC, achieved_at, account_id);
CREATE INDEX scores_account ON scores (account_id);
