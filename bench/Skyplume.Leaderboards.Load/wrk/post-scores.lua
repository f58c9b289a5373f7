-- Score posts for wrk, as the load tool sends them: a random player of the load tool's (sign them in first with
-- its --sign-in-only) posting a random value to gold. PLAYERS (default 2000) must match its --players.
local players = tonumber(os.getenv("PLAYERS") or "2000")
local threads = 0

function setup(thread)
  thread:set("id", threads)
  threads = threads + 1
end

function init(args)
  math.randomseed(os.time() * 1000 + id)
end

function request()
  local key = string.format("load-test-device-key-%010d-abcdefgh", math.random(0, players - 1))
  local body = string.format('{"board":"gold","value":%d}', math.random(0, 999999))
  return wrk.format("POST", "/scores", { ["Content-Type"] = "application/json", ["X-Device-Key"] = key }, body)
end
