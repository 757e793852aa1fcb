{
  "format": 1,
  "update": {
    "type": 0,
    "interval": 0,
    "packageName": "com.corvane.game.spider.solitaire",
    "title": { "en": "New version", "zh-CN": "新版本" },
    "content": { "en": "A new version of the game is ready.", "zh-CN": "游戏有新版本了。" },
    "positiveButton": { "en": "Update", "zh-CN": "更新" },
    "negativeButton": { "en": "Later", "zh-CN": "稍后" }
  },
  "reward": {
    "title": { "en": "Thanks for updating", "zh-CN": "感谢更新" },
    "content": { "en": "Here is {0} magic wand for you.", "zh-CN": "送您{0}根魔棒。" },
    "button": { "en": "Claim", "zh-CN": "领取" }
  }
}
