-- Submitted runs with their replays, and the boards that rank only runs the server played again and reproduced.
-- A run is 'Pending' until its verdict (a VerifyVerdict name, or 'OtherDay') and reason are written.
CREATE TABLE runs (
    id {id},
    account_id bigint NOT NULL REFERENCES accounts (id),
    board text NOT NULL,
    score bigint NOT NULL,
    replay {bytes} NOT NULL,
    verdict text NOT NULL,
    reason text NOT NULL,
    submitted_at bigint NOT NULL,
    decided_at bigint
);
CREATE INDEX runs_account ON runs (account_id, verdict);

CREATE TABLE verified_scores (
    board text NOT NULL,
    account_id bigint NOT NULL REFERENCES accounts (id),
    score bigint NOT NULL,
    achieved_at bigint NOT NULL,
    run_id bigint NOT NULL REFERENCES runs (id),
    PRIMARY KEY (board, account_id)
);
CREATE INDEX verified_scores_rank ON verified_scores (board, score DESC, achieved_at, account_id);
CREATE INDEX verified_scores_account ON verified_scores (account_id);
CREATE INDEX verified_scores_run ON verified_scores (run_id);
