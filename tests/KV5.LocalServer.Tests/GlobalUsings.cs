global using System.Text.Json.Nodes;
global using static KV5.LocalServer.Tests.TestContent;
global using VK5;
global using static VK5.DATA_OBJECT_MODIFY_FLAGS;
global using static VK5.LOGIN_RESULT;
global using static VK5.PLAYER_MSG_RESULT;
