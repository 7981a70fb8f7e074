-- Decided runs are pruned by age once no verified board ranks them.
CREATE INDEX runs_decided ON runs (decided_at);
