-- The festival's gashapon. The client asks this script what a roll costs and may give, which boxes the roll counts
-- open and what each day's tasks are; the rolls, the boxes and the counts themselves are the server's, which keeps
-- the same prizes and boxes.

local Coin = 81300001

-- What a capsule may hold, as the machine shows it: item type id and count.
local Prizes = {
  [10000001] = 2000,
  [10000004] = 800,
  [10000003] = 30,
  [81200003] = 1,
  [57000001] = 1,
}

local Boxes = {
  { RollCount = 10, RewardList = { { ID = 10000003, Count = 100 }, { ID = 10000001, Count = 10000 } } },
  { RollCount = 30, RewardList = { { ID = 57000001, Count = 2 }, { ID = 10000003, Count = 200 } } },
  { RollCount = 60, RewardList = { { ID = 57000002, Count = 1 }, { ID = 57000003, Count = 2 } } },
}

-- The same three tasks every day of the festival's three years.
local Tasks = { 38101, 38102, 38103 }
local FestivalDays = 1096

function GetRollCostType()
  return Coin
end

function GetRollPrompt()
  return Prizes
end

function GetPickRewardTable()
  return Boxes
end

function GetTaskTable()
  local days = {}
  for day = 1, FestivalDays do
    days[day] = { Tasks }
  end
  return days
end

-- The client answers at once with this code when it cannot send a call: another is under way, or the connection is
-- down.
local NotSent = -2

-- The server's functions answer with their result code first; anything but 0 fails the run.
local function Ask(name, count)
  local code, first, second = CallScriptOnServer(name, count)
  if code == NotSent then
    error(name .. " could not be sent to the server")
  elseif code ~= 0 then
    error("the server refused " .. name .. " with " .. tostring(code))
  end
  return first, second
end

function DoGetRollCount()
  local rolls, picked = Ask("GetRollCount", 2)
  return rolls, picked
end

-- The panel reads a roll's or a box's items as the last value returned, so these return the list alone.
function DoRoll()
  local prizes = Ask("Roll", 1)
  return prizes
end

function DoRollTen()
  local prizes = Ask("RollTen", 1)
  return prizes
end

function DoPickReward()
  local items = Ask("PickReward", 1)
  return items
end

-- The screens ask for the red dot by themselves, often while the connection is still settling after a login. A
-- question that cannot be sent ends at once, which leaves the dot as it was until the next one is answered.
function HaveRollReward()
  local code, have = CallScriptOnServer("HaveRollReward", 1)
  if code == NotSent then
    return
  end
  if code ~= 0 then
    error("the server refused HaveRollReward with " .. tostring(code))
  end
  return have ~= 0 and have ~= false
end
